namespace Varnor.Client.Resources;

/// <summary>A caller's hold on a download. Disposing of it neither pauses nor cancels the download.</summary>
public class DownloadRequest(DownloadTask task) : BaseRequest(task)
{
    /// <inheritdoc cref="BaseRequest.task"/>
    public new DownloadTask? task => (DownloadTask?)base.task;

    /// <summary>Pauses the download for all who share it.</summary>
    public bool isPaused
    {
        get => task is { isPaused: true };
        set => task?.isPaused = value;
    }

    /// <summary>The listed size in bytes.</summary>
    public int size => task?.size ?? 0;

    /// <summary>The bytes on the device so far.</summary>
    public int currentSize => task?.currentSize ?? 0;

    /// <summary>Adds to the task's <see cref="DownloadTask.downloadDataCallback"/>.</summary>
    public void AddDownloadDataCallback(Action<DownloadRequest, int> action) => task?.downloadDataCallback += count => action(this, count);
}
