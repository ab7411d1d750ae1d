using System.Collections;

namespace Varnor.Client.Resources;

/// <summary>Loads one bundle after its dependencies; the asynchronous form first downloads a file that is missing.</summary>
public class BundleTask : BaseTask
{
    private static readonly TaskBatches<BundleTask> Batches = new(static () => new BundleTask());

    // The table that made the task, which holds its dependencies and knows its file.
    private BundleTable _table = null!;

    public DownloadRequest? downloadRequest;
    public BundleOperation? bundleRequest;

    /// <summary>One request for each direct dependency, except those that would close a cycle.</summary>
    public BaseRequest[]? dependiences;

    /// <summary>Whether unloading the bundle also destroys what was loaded from it.</summary>
    public bool unloadAll = true;

    /// <summary>Whether asynchronous loads also read the file across frames.</summary>
    public static bool loadFromFileAsync
    {
        get => ResourceCore.Current.Bundles.ReadAcrossFrames;
        set => ResourceCore.Current.Bundles.ReadAcrossFrames = value;
    }

    public Bundle? bundle => res as Bundle;

    public override float progress
    {
        get
        {
            if (isDone)
                return 1;

            var (sum, parts) = (0f, 0);
            foreach (var dependency in dependiences ?? [])
                (sum, parts) = (sum + dependency.progress, parts + 1);
            if (downloadRequest is not null)
                (sum, parts) = (sum + downloadRequest.progress, parts + 1);
            if (bundleRequest is not null)
                (sum, parts) = (sum + 1, parts + 1);
            return parts == 0 ? 0 : sum / parts;
        }
    }

    public static BundleTask Create(string path) => Create(path, ResourceCore.Current.Bundles);

    internal static BundleTask Create(string path, BundleTable table)
    {
        var task = Batches.Take();
        (task.path, task._table) = (path, table);
        return task;
    }

    public override void Destroy()
    {
        // A read that nobody took over would otherwise leave its bundle loaded for good.
        bundleRequest?.Abandon();
        (bundle ?? bundleRequest?.Bundle)?.Unload(unloadAll);
        base.Destroy();
        DropDownload();
        bundleRequest = null;
        foreach (var dependency in dependiences ?? [])
            dependency.Dispose();
        dependiences = null;
    }

    public override void Disconnect()
    {
        unloadAll = false;
        foreach (var dependency in dependiences ?? [])
            dependency.Disconnect(dispose: false);
    }

    private BundleDownloader Downloads => _table.Downloads;

    private protected override Routine StartRoutine(IEnumerator routine) => _table.Run(routine);

    protected override void LoadSync()
    {
        LoadDependencies(async: false);
        if (!FailWithDependency())
            SetBundle(_table.LoadFromFile(path));
    }

    protected override IEnumerator LoadAsync()
    {
        LoadDependencies(async: true);
        if (!Downloads.Exists(path))
        {
            // The text of this line is kept as it stands.
            Log.Info($"Download: {path}");
            if (_table.Session.LocalBundles?.GetInfo(path) is not { } info)
            {
                Log.Error(FileNotExist);
                SetError(FileNotExist);
                yield break;
            }

            downloadRequest = Downloads.Download(info, priority: 0, retryCount: 0);
            downloadRequest.isPaused = false;
            yield return downloadRequest;

            // A failed download shows as a missing file below.
            DropDownload();
        }

        if (_table.ReadAcrossFrames)
            bundleRequest = _table.LoadFromFileAsync(path);
        if (dependiences is not null)
            yield return new WaitAll(dependiences);
        if (FailWithDependency())
            yield break;

        if (bundleRequest is null)
        {
            SetBundle(_table.LoadFromFile(path));
            yield break;
        }
        yield return bundleRequest;
        var loaded = bundleRequest.Bundle;
        bundleRequest = null;
        SetBundle(loaded);
    }

    private void LoadDependencies(bool async)
    {
        if (_table.LoadDependencies(path, async) is { } requests)
            dependiences = requests;
    }

    private bool FailWithDependency()
    {
        var failed = dependiences?.FirstOrDefault(static dependency => dependency.isError);
        if (failed is not null)
            SetError(failed.error);
        return failed is not null;
    }

    private void SetBundle(Bundle? loaded)
    {
        if (loaded is null)
        {
            Downloads.ForgetDownloaded(path);
            SetError(FileNotExist);
        }
        else
            SetDone(loaded);
    }

    private void DropDownload()
    {
        downloadRequest?.Dispose();
        downloadRequest = null;
    }
}
