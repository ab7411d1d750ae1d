namespace Varnor.Client.Resources;

/// <summary>
/// The scripts' hold on the update: its members read and drive the chain and the session of the running resource module, which
/// keep the steps, the versions, the bundle lists and the download state.
/// </summary>
public class HotUpdatePorcessMgr
{
    private static HotUpdatePorcessMgr? m_instance;

    /// <summary>The versions of the package, of the content in use, and of the resource server.</summary>
    public static GameVersion installVersion
    {
        get => Session.InstallVersion;
        set => Session.InstallVersion = value;
    }

    /// <inheritdoc cref="installVersion"/>
    public static GameVersion localVersion
    {
        get => Session.LocalVersion;
        set => Session.LocalVersion = value;
    }

    /// <inheritdoc cref="installVersion"/>
    public static GameVersion serverVersion
    {
        get => Session.ServerVersion;
        set => Session.ServerVersion = value;
    }

    /// <summary>The lists of the package and of the content in use; one object until an update has been installed.</summary>
    public static Bundles installBundles
    {
        get => Session.InstallBundles;
        set => Session.InstallBundles = value;
    }

    /// <inheritdoc cref="installBundles"/>
    public static Bundles localBundles
    {
        get => Session.LocalBundles;
        set => Session.LocalBundles = value;
    }

    public static Bundles? serverBundles
    {
        get => Session.ServerBundles;
        set => Session.ServerBundles = value;
    }

    /// <summary>The key of the line of the server's version list that applies to this client.</summary>
    public static int serverVersionType
    {
        get => Session.ServerVersionType;
        set => Session.ServerVersionType = value;
    }

    /// <summary>The smallest resource version in the server's version list.</summary>
    public static int minResourceVerson
    {
        get => Session.MinResourceVersion;
        set => Session.MinResourceVersion = value;
    }

    public static Action<HotUpdateManager.Message>? onMessage
    {
        get => Session.OnMessage;
        set => Session.OnMessage = value;
    }

    /// <summary>The requests of the current download.</summary>
    public static DownloadRequest[]? downloadRequests
    {
        get => Session.DownloadRequests;
        set => Session.DownloadRequests = value;
    }

    /// <summary>Whether the player allows downloading over mobile data.</summary>
    public static bool useMobileData
    {
        get => Session.UseMobileData;
        set => Session.UseMobileData = value;
    }

    public static long totalDownloadSize
    {
        get => Session.TotalDownloadSize;
        set => Session.TotalDownloadSize = value;
    }

    public static int totalDownloadCount
    {
        get => Session.TotalDownloadCount;
        set => Session.TotalDownloadCount = value;
    }

    /// <summary>The counters of a clearing phase; no step of the host has one.</summary>
    public static int totalClearCount
    {
        get => Session.TotalClearCount;
        set => Session.TotalClearCount = value;
    }

    /// <inheritdoc cref="totalClearCount"/>
    public static int currentClearCount
    {
        get => Session.CurrentClearCount;
        set => Session.CurrentClearCount = value;
    }

    /// <summary>The player's pause, which holds back package downloads only.</summary>
    public static bool userPauseDown
    {
        get => Session.IsUserPaused;
        set => Session.SetUserPause(value);
    }

    public static long currentDownloadSize => Session.CurrentDownloadSize;

    public static int currentDownloadCount => Session.CurrentDownloadCount;

    public static float downloadProgress => UpdateSession.Share(Session.CurrentDownloadSize, Session.TotalDownloadSize);

    public static float clearProgress => UpdateSession.Share(Session.CurrentClearCount, Session.TotalClearCount);

    private static UpdateSession Session => ResourceCore.Current.Session;

    private static UpdateChain Chain => ResourceCore.Current.Chain;

    public static HotUpdatePorcessMgr GetInstance() => m_instance ??= new HotUpdatePorcessMgr();

    /// <inheritdoc cref="UpdateSession.Send(HotUpdateManager.Message)"/>
    public static void SendMessage(HotUpdateManager.Message message) => Session.Send(message);

    /// <inheritdoc cref="UpdateChain.Init"/>
    public void Init() => Chain.Init();

    /// <inheritdoc cref="UpdateChain.Drive"/>
    public void Excute() => Chain.Drive();

    /// <inheritdoc cref="UpdateChain.Update"/>
    public void Update() => Chain.Update();

    /// <inheritdoc cref="UpdateChain.Retry"/>
    public void Retry() => Chain.Retry();

    /// <inheritdoc cref="UpdateChain.Skip"/>
    public void DoDownloadAbPack() => Chain.Skip();

    /// <inheritdoc cref="UpdateChain.Stop"/>
    public void Dispose() => Chain.Stop();

    /// <summary>Opens the page that offers a new client, if the game names one.</summary>
    public void UpdateClientApp()
    {
        if (ResourceAsset.instance.downloadConfig.clientUpdateUrl is { Length: > 0 } url)
            Application.OpenUrl(url);
    }
}
