using System.Collections;

namespace Varnor.Client.Resources;

/// <summary>
/// The resource module's parts, made here and handed to one another, so that each receives what it needs when it is made.
/// The given static names (<see cref="HotUpdatePorcessMgr"/>, <see cref="BundlesFile"/>, <see cref="PersistantDataFile"/>) read
/// and write the parts of the running module through <see cref="Current"/>.
/// </summary>
internal sealed class ResourceCore
{
    private static ResourceCore? s_unhosted;

    /// <param name="settings">The download settings, which scripts may replace.</param>
    /// <param name="platform">The platform's SDK, made on first use.</param>
    /// <param name="run">Starts a routine that survives scene loads.</param>
    /// <param name="persistentFolder">Gives the persistent folder in use.</param>
    /// <param name="config">Gives the bundles' file extension.</param>
    /// <param name="counters">Shows the loads and instances that the current frame has started.</param>
    public ResourceCore(
        Func<Download> settings, Func<VarnInterface> platform, Func<IEnumerator, Routine> run, Func<string> persistentFolder,
        Func<Config> config, ResourceManager counters)
    {
        (Settings, Platform, Run) = (settings, platform, run);
        Files = new FileStore(persistentFolder);
        Verified = new VerifiedFiles(Files);
        Session = new UpdateSession();
        Trust = new UpdateTrust(
            () => UpdateTrust.ReadKeysFile(AndroidAssetManager.GetFullPath(StreamingAssetsFile.dir + TrustedKeys.FileName)));
        Downloads = new BundleDownloader(
            Session, Files, Verified, () => !string.IsNullOrEmpty(settings().serverUrl), () => platform().IsNeedRuntimeUpdate(),
            new ResourceServer(platform, () => settings().allowRedirectToOtherHosts), settings);
        Packages = new PackageDownloader(Session, Downloads, Files, platform, run);
        Check = new UpdateCheck(Session, Downloads, platform);
        Bundles = new BundleTable(Downloads, Session, () => platform().GetDebugState(), config, counters, run);
        Assets = new AssetTable(Bundles, counters);
        Instances = new InstancePool(Assets, run, counters);
        StartUp = new StartUpReader(Session, Files, Verified, Check, Bundles, platform);
        Chain = new UpdateChain(BuildSteps);
    }

    /// <summary>The parts of the running resource module; before any is made, parts of their own that no module drives.</summary>
    public static ResourceCore Current => ResourceAsset.instance?.Core ?? (s_unhosted ??= Unhosted());

    public Func<Download> Settings { get; }

    public Func<VarnInterface> Platform { get; }

    public Func<IEnumerator, Routine> Run { get; }

    public FileStore Files { get; }

    public VerifiedFiles Verified { get; }

    public UpdateSession Session { get; }

    /// <summary>The keys that the package trusts with its updates.</summary>
    public UpdateTrust Trust { get; }

    public BundleDownloader Downloads { get; }

    public PackageDownloader Packages { get; }

    public UpdateCheck Check { get; }

    public StartUpReader StartUp { get; }

    /// <summary>The load tasks: the bundles, the assets taken out of them, and the instances made of those.</summary>
    public BundleTable Bundles { get; }

    /// <inheritdoc cref="Bundles"/>
    public AssetTable Assets { get; }

    /// <inheritdoc cref="Bundles"/>
    public InstancePool Instances { get; }

    public UpdateChain Chain { get; }

    /// <summary>The check of every file that the version in use keeps, which the launcher runs before the script bundle's.</summary>
    public KeptFilesCheck CheckKeptFiles() => new(Downloads);

    /// <summary>The script bundle's check after an update, which the launcher runs before the game starts.</summary>
    public ScriptBundleCheck CheckScripts(int resourceVer, Action<float, string> showProgress) =>
        new(resourceVer, showProgress, Session, Downloads, Platform, Trust);

    /// <summary>The steps of a new update chain; the zip variant has two in place of the download.</summary>
    private IHotUpdateProcess[] BuildSteps() => Settings().useZip
        ?
        [
            new LoadFileProcess(Session), NewVersionCheck(), new DownLoadZipProcess(Session, Downloads, Settings, Run, Trust),
            new DeCompressProcess(Session), new FinalProcess(Session, Downloads, Platform),
        ]
        :
        [
            new LoadFileProcess(Session), NewVersionCheck(),
            new DownLoadProcess(Session, Downloads, Files, Platform, Run, Trust), new FinalProcess(Session, Downloads, Platform),
        ];

    private CompareProcess NewVersionCheck() => new(Session, Platform, Run, Downloads.Server, Trust);

    private static ResourceCore Unhosted()
    {
        var config = new Config();
        return new(() => new Download(), () => VarnInterface.Instance, routine => Main.instance.StartRoutine(routine),
            () => Application.PersistentPath, () => config, ResourceManager.instance);
    }
}
