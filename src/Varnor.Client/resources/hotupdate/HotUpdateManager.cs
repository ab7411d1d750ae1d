namespace Varnor.Client.Resources;

/// <summary>The scope of the update's messages.</summary>
public abstract class HotUpdateManager
{
    /// <summary>What the update chain and package downloads tell their listener.</summary>
    public enum Message
    {
        CheckVersion = 0,

        /// <summary>Any failure that ends the update, not only one of the version check.</summary>
        CheckVersionFailed = 1,

        CheckVersionFinish = 2,
        UpdateClient = 3,
        NoUpdateRequired = 4,
        DownloadStart = 5,

        /// <summary>The downloads are paused until <see cref="HotUpdatePorcessMgr.useMobileData"/> is set.</summary>
        DownloadUseMobileData = 6,

        DownloadUseWifi = 7,

        /// <summary>Sent in every frame of a running download.</summary>
        DownloadData = 8,

        DownloadFinish = 9,
        ClearStart = 10,
        ClearFile = 11,
        ClearFinish = 12,
        Finish = 13,
    }
}
