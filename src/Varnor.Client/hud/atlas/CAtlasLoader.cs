/*
 * Runs the HUD's loads as routines on a hidden component and hands their results to the CAtlasMng
 * given with the call. The instance property creates the component on demand; StartTask counts a
 * routine in and FinishTask counts it out, and OnFixedStep removes the component once the count is
 * down and a second has passed. Pictures come from the resource manager, from a web request, or,
 * in the ByBundle and ByAssetBundle routines, from the delegates set on the manager. Those two
 * routines do not touch the count.
 */
using System.Collections;

namespace Varnor.Client.Hud;

public partial class CAtlasMng
{
    /// <summary>The hidden component on which the loads run. It removes itself a second after its last task.</summary>
    public sealed class CAtlasLoader : Behaviour
    {
        private const string BundleExtension = ".varnor";
        private const int LargestSideWithoutLod = 256;

        private static CAtlasLoader? s_pIns;

        /// <summary>
        /// Game time at which the last task finished; the one-second wait runs from here.
        /// </summary>
        private float m_fLastTime;
        private int m_nTaskNumb;

        public static CAtlasLoader instance
        {
            get
            {
                // The static field can outlast its component, so a dead one is replaced too, and
                // the quality is decided anew with each replacement.
                if (!s_pIns.IsAlive())
                {
                    s_pIns = CreateHidden<CAtlasLoader>("_AltasMng_Loader");
                    DecideQuality();
                }
                return s_pIns;
            }
        }

        /// <summary>Loads the config. One task too many is counted, so this loader stays until the application quits.</summary>
        public void StartInit(CAtlasMng mng, bool bReload)
        {
            m_nTaskNumb += 2;
            LoadAtlasCfgData(mng, bReload);
        }

        public void StartLoatAtlas(CAtlasMng mng, int nAtlasID, bool bReload) => StartTask(LoadAtlasMaterial(mng, nAtlasID, bReload));

        public void StartLoadOtherTexture(CAtlasMng mng, string url) => StartTask(LoadOtherTexture(mng, url));

        /// <summary>
        /// Runs to its end within the call and counts one task out, so the caller must have counted
        /// it in, as StartInit does. A config that fails to load reaches InitCfg as null.
        /// </summary>
        public void LoadAtlasCfgData(CAtlasMng mng, bool bReload)
        {
            using var request = ResourceManager.LoadAsset(ConfigPath, typeof(TextAsset));
            mng.InitCfg(TakeResult<TextAsset>(request, ConfigPath)?.Bytes);
            FinishTask();
        }

        /// <summary>Reads the config out of the bundle that a finished request has fetched.</summary>
        public bool TryLoadUICfgData(WebRequest request, CAtlasMng mng, string szAssetName, bool bReload)
        {
            // The request is disposed on every path, so the caller must not use it afterwards.
            using (request)
            {
                if (request.Error is not null)
                {
                    Log.Error($"{mng.GetUIResURL(szAssetName)} {request.Error}");
                    return false;
                }
                if (!AssetUtility.LoadBinText(out byte[]? config, Bundle.LoadFromBytes(request.Bytes)))
                    return false;
                if (bReload)
                    mng.ReloadCfg(config);
                else
                    mng.InitCfg(config);
                return true;
            }
        }

        /// <summary>
        /// The field is cleared first, so the next use of instance builds a new loader.
        /// </summary>
        public void ReleaseObj()
        {
            s_pIns = null;
            DestroyNow(GameObject);
        }

        /// <summary>Gives an atlas copies of its pictures, so that they do not depend on the life of any bundle.</summary>
        public IEnumerator LoadAtlasMaterial(CAtlasMng mng, int nAtlasID, bool bReload)
        {
            // An unknown ID skips the loading but still reaches FinishTask, or the count would
            // never come down.
            if (mng.GetAtlasByID(nAtlasID) is { } atlas)
            {
                Texture2D? main = null, alpha = null;
                yield return LoadCopy($"{AtlasFolder}{atlas.m_szAtlasName}.png", copy => main = copy);
                if (main is not null && atlas.HasSplitAlpha)
                    yield return LoadCopy($"{AtlasFolder}{atlas.m_szAtlasName}_alpha.png", copy => alpha = copy);
                OnQueryAtlasTex(main, alpha, atlas);
            }
            FinishTask();
        }

        /// <summary>Takes an atlas's textures from the external loader.</summary>
        public IEnumerator LoadAtlasMaterialByBundle(CAtlasMng mng, int nAtlasID, bool bReload)
        {
            if (mng.GetAtlasByID(nAtlasID) is not { } atlas)
                yield break;
            // On low quality, an atlas of 512 by 256 that allows it counts as large, while one of
            // 256 by 256 does not. The choice changes the alpha name alone.
            bool useSmaller = IsLowQuality() && atlas.IsCanLOD() && Math.Max(atlas.texWidth, atlas.texHeight) > LargestSideWithoutLod;
            string mainName = $"res_texture_{atlas.m_szAtlasName}".ToLowerInvariant();
            string alphaName = atlas.HasSplitAlpha ? mainName + (useSmaller ? "_alpha_l" : "_alpha") : "";

            // The old material goes before the new textures are asked for. With no delegate set
            // the yield gives null, and the result is still looked up under the same names.
            mng.RealReleaseMaterial(atlas);
            yield return mng.m_lpFuncDownUITexture?.Invoke(mainName, alphaName);
            mng.OnQueryAtlasTexByAssetBundle(atlas, mainName, alphaName);
        }

        /// <summary>Fetches a picture, or a bundle that holds one.</summary>
        public IEnumerator LoadOtherTexture(CAtlasMng mng, string url)
        {
            using var request = WebRequest.Get(PreferSmaller(mng, url));
            yield return request.Send();

            // The letters PK open a zip file, so such a reply is loaded as a bundle and anything
            // else is decoded as a picture. A failed request ends with neither, and the manager is
            // told all the same, under the address first asked for rather than the smaller one.
            byte[]? reply = request.Error is null ? request.Bytes : null;
            var bundle = reply is [(byte)'P', (byte)'K', ..] ? Bundle.LoadFromBytes(reply) : null;
            mng.OnLoadOtherTexture(url, bundle, AssetUtility.LoadTexture(bundle) ?? TryDecode(reply));
            FinishTask();
        }

        /// <summary>Takes the picture that an address's file name stands for from the external loader.</summary>
        public IEnumerator LoadOtherTextureByAssetBundle(CAtlasMng mng, string url)
        {
            string path = url.StartsWith("file:///", StringComparison.Ordinal) ? url[8..]
                : url.StartsWith("file://", StringComparison.Ordinal) ? url[7..] : url;
            string name = path[(path.LastIndexOf('/') + 1)..].Split('.')[0].ToLowerInvariant();
            yield return mng.m_lpFuncDownUITexture?.Invoke(name, "");
            mng.OnLoadOtherTextureByAssetBundle(url, name, mng.m_lpFuncGetLoadTexture?.Invoke(name));
        }

        protected override void OnFixedStep()
        {
            // A new loader has a last time of 0, so once the game has run for over a second, one
            // that is given no task goes at its next fixed step.
            if (m_nTaskNumb <= 0 && Time.GameTime > m_fLastTime + 1)
                ReleaseObj();
        }

        protected override void OnQuit() => ReleaseObj();

        /// <summary>
        /// The copy is made before the request is disposed. A cancelled or emptied request is
        /// repeated without a limit; any other failure is logged and take is not called, so the
        /// caller's variable stays null.
        /// </summary>
        private static IEnumerator LoadCopy(string path, Action<Texture2D> take)
        {
            using var request = ResourceManager.LoadAssetAsync(path, typeof(Texture2D));
            yield return request;

            // The HUD outlives a restart, which cancels running loads and takes the results of finished ones away.
            if (request is { error: BaseTask.Canceled } or { isError: false, asset: null })
                yield return LoadCopy(path, take);
            else if (TakeResult<Texture2D>(request, path) is { } loaded)
                take(new Texture2D(loaded));
        }

        private static T? TakeResult<T>(BaseRequest request, string path) where T : EngineObject
        {
            if (request.asset is not T)
                Log.Error($"The HUD goes without {path}: {request.error}");
            return request.asset as T;
        }

        private static string PreferSmaller(CAtlasMng mng, string url)
        {
            if (!IsLowQuality() || !url.Contains('/'))
                return url;
            // For "ui/bg.varnor" the manager is asked for "bg_l", and if it has that,
            // "ui/bg_l.varnor" is fetched. An address without the extension comes back unchanged
            // either way.
            string smaller = url[(url.LastIndexOf('/') + 1)..].Replace(BundleExtension, "") + "_l";
            return mng.IsHaveAsset(smaller) ? url.Replace(BundleExtension, "_l" + BundleExtension) : url;
        }

        /// <summary>
        /// Null for a missing reply or for bytes that are no valid picture; other errors pass
        /// through.
        /// </summary>
        private static Texture2D? TryDecode(byte[]? picture)
        {
            try
            {
                return picture is null ? null : Texture2D.Decode(picture);
            }
            catch (InvalidDataException)
            {
                return null;
            }
        }

        /// <summary>
        /// The routine given here must reach FinishTask exactly once, or the count no longer
        /// matches the running loads.
        /// </summary>
        private void StartTask(IEnumerator steps)
        {
            m_nTaskNumb++;
            StartRoutine(steps);
        }

        private void FinishTask()
        {
            m_nTaskNumb--;
            m_fLastTime = Time.GameTime;
        }
    }
}
