using System.Text;

namespace Varnor.Client.Resources;

/// <summary>The files of the listed bundles, in the package or the persistent folder, and the queue that downloads them.</summary>
public static class BundlesFile
{
    public const string BUNDLES_DIR = "Bundles/";

    public static DownloadQueue downloadTaskes => Downloads.Queue;

    /// <summary>How many downloads the queue keeps running.</summary>
    public static int maxDownloadTask
    {
        get => Downloads.MaxRunning;
        set => Downloads.MaxRunning = value;
    }

    private static BundleDownloader Downloads => ResourceCore.Current.Downloads;

    /// <summary>Whether the bundle's file is on the device, whole.</summary>
    public static bool Exists(string path) => Downloads.Exists(path);

    public static int GetSize(string path) => Downloads.GetSize(path);

    public static byte[]? Load(string path) => Downloads.Load(path);

    /// <summary>Always reads UTF-8, or what a byte-order mark says, whatever <paramref name="encoding"/> is.</summary>
    public static string? LoadText(string path, Encoding? encoding) => Downloads.LoadText(path);

    /// <inheritdoc cref="BundleDownloader.Download"/>
    public static DownloadRequest Download(Bundles.Info info, int priority, int retryCount) => Downloads.Download(info, priority, retryCount);

    /// <inheritdoc cref="BundleDownloader.FindDownloadTask"/>
    public static DownloadTask? FindDownloadTask(string path) => Downloads.FindDownloadTask(path);

    /// <inheritdoc cref="BundleDownloader.InsertTask"/>
    public static void InsertTask(DownloadTask task, bool reinsert) => Downloads.InsertTask(task, reinsert);

    public static void Update() => Downloads.Update();

    /// <inheritdoc cref="BundleDownloader.Update"/>
    public static void UpdateTaskes() => Downloads.Update();

    /// <inheritdoc cref="BundleDownloader.Clear"/>
    public static void Clear() => Downloads.Clear();
}
