namespace Varnor.Client.Resources;

/// <summary>
/// The downloads that one routine waits for. It keeps them itself, because
/// the session's current requests may be replaced by another routine at any time.
/// </summary>
internal sealed class DownloadBatch(DownloadRequest[] requests)
{
    private int _finished;

    public DownloadBatch(BundleDownloader downloads, IEnumerable<Bundles.Info> infos, int priority)
        : this([.. infos.Select(info => downloads.Download(info, priority, retryCount: -1))])
    {
    }

    public DownloadRequest[] Requests => requests;

    public long TotalSize => requests.Sum(request => (long)request.size);

    /// <summary>Whether every request has finished without an error.</summary>
    public bool IsComplete => FirstOpen is null;

    /// <summary>Whether the batch has got as far as a request that has failed or was disposed of.</summary>
    public bool HasFailed => FirstOpen is { isError: true };

    public string? Error => FirstOpen?.error;

    /// <summary>The last value given to <see cref="SetPaused"/>.</summary>
    public bool IsPaused { get; private set; }

    private DownloadRequest? FirstOpen
    {
        get
        {
            while (_finished < requests.Length && requests[_finished] is { isDone: true, isError: false })
                _finished++;
            return _finished < requests.Length ? requests[_finished] : null;
        }
    }

    public static void Pause(DownloadRequest[]? requests, bool paused)
    {
        foreach (var request in requests ?? [])
            request.isPaused = paused;
    }

    /// <summary>Leaves alone what the update or a load is waiting for.</summary>
    public static void PauseBackground(DownloadRequest[]? requests, bool paused)
    {
        foreach (var request in requests ?? [])
        {
            if (request.task is { priority: < 0 })
                request.isPaused = paused;
        }
    }

    /// <summary>Passes a change of the pause on to the requests.</summary>
    public void SetPaused(bool paused, bool backgroundOnly = false)
    {
        if (paused == IsPaused)
            return;
        IsPaused = paused;
        if (paused && backgroundOnly)
            PauseBackground(requests, true);
        else
            Pause(requests, paused);
    }
}
