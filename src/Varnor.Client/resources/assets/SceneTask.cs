using System.Collections;

namespace Varnor.Client.Resources;

/// <summary>Loads one scene, by its bare file name. It is never shared: its request is its only holder.</summary>
public class SceneTask : BundledTask
{
    private const float BUNDLE_PROGRESS = 0.5f;

    // The bundles that hold the scene: those of the module that asked for it.
    private BundleTable _bundles = null!;

    public SceneLoadMode mode;
    public SceneOperation? asyncOperation;

    public override float progress => GetProgress(BUNDLE_PROGRESS, asyncOperation);

    public static SceneTask Create(string path, SceneLoadMode mode) => Create(path, mode, ResourceCore.Current.Bundles);

    internal static SceneTask Create(string path, SceneLoadMode mode, BundleTable bundles)
    {
        var task = new SceneTask { _bundles = bundles };
        task.Init(path, mode);
        return task;
    }

    public void Init(string path, SceneLoadMode mode)
    {
        Init(path);
        this.mode = mode;
    }

    public override void Destroy()
    {
        base.Destroy();
        asyncOperation = null;
    }

    private protected override Routine StartRoutine(IEnumerator routine) => _bundles.Run(routine);

    protected override void LoadSync()
    {
        bundleRequest = _bundles.Request(path, async: false);
        if (RequireBundle() is not null)
            Finish(SceneLoader.Load(PathEx.GetFileName(path), mode));
    }

    protected override IEnumerator LoadAsync()
    {
        bundleRequest = _bundles.Request(path, async: true);
        yield return bundleRequest;
        if (RequireBundle() is null)
            yield break;

        asyncOperation = SceneLoader.LoadAsync(PathEx.GetFileName(path), mode);
        yield return asyncOperation;
        Finish(asyncOperation is { Succeeded: true });
        asyncOperation = null;
    }

    private void Finish(bool isLoaded)
    {
        if (isLoaded)
            SetDone(null);
        else
            SetError(AssetNotExist);
    }
}
