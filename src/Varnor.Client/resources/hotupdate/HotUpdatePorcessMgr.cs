namespace Varnor.Client.Resources;

/// <summary>Drives the update chain, a step at a time, and holds the versions, bundle lists and download state of the process.</summary>
public class HotUpdatePorcessMgr
{
    /// <summary>The versions of the package, of the content in use, and of the resource server.</summary>
    public static GameVersion installVersion = new(1, 1, 0, 0), localVersion = new(1, 1, 0, 0), serverVersion = new(1, 1, 0, 0);

    /// <summary>The lists of the package and of the content in use; one object until an update has been installed.</summary>
    public static Bundles installBundles = new(), localBundles = new();

    public static Bundles? serverBundles;

    /// <summary>The key of the line of the server's version list that applies to this client.</summary>
    public static int serverVersionType;

    /// <summary>The smallest resource version in the server's version list.</summary>
    public static int minResourceVerson;

    public static Action<HotUpdateManager.Message>? onMessage;

    /// <summary>The requests of the current download.</summary>
    public static DownloadRequest[]? downloadRequests;

    /// <summary>Whether the player allows downloading over mobile data.</summary>
    public static bool useMobileData;

    public static long totalDownloadSize;
    public static int totalDownloadCount;

    /// <summary>The counters of a clearing phase; no step of the host has one.</summary>
    public static int totalClearCount, currentClearCount;

    private static HotUpdatePorcessMgr? m_instance;
    private static bool m_userPauseDown;

    private IHotUpdateProcess? m_prevProcessNode;
    private IHotUpdateProcess? m_curprocessNode;

    /// <summary>The player's pause, which holds back package downloads only.</summary>
    public static bool userPauseDown
    {
        get => m_userPauseDown;
        set
        {
            m_userPauseDown = value;
            Log.Error($"m_userPauseDown{value}");
            DownloadBatch.PauseBackground(downloadRequests, value);
        }
    }

    public static long currentDownloadSize
    {
        get
        {
            long sum = 0;
            foreach (var request in downloadRequests ?? [])
                sum += request.currentSize;
            return sum;
        }
    }

    public static int currentDownloadCount
    {
        get
        {
            int done = 0;
            foreach (var request in downloadRequests ?? [])
                done += request.isDone ? 1 : 0;
            return done;
        }
    }

    public static float downloadProgress => Share(currentDownloadSize, totalDownloadSize);

    public static float clearProgress => Share(currentClearCount, totalClearCount);

    /// <summary>The last bundle list that arrived whole, with the resource version it was asked for.</summary>
    internal static (Bundles List, int ResourceVer)? FetchedList { get; set; }

    public static HotUpdatePorcessMgr GetInstance() => m_instance ??= new HotUpdatePorcessMgr();

    /// <summary>An error of the listener is logged and stops nothing: the update under way may be the one that mends it.</summary>
    public static void SendMessage(HotUpdateManager.Message message)
    {
        try
        {
            onMessage?.Invoke(message);
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    /// <summary>Replaces the chain with a new one.</summary>
    public void Init()
    {
        IHotUpdateProcess[] steps = ResourceAsset.instance.downloadConfig.useZip
            ? [new LoadFileProcess(), new CompareProcess(), new DownLoadZipProcess(), new DeCompressProcess(), new FinalProcess()]
            : [new LoadFileProcess(), new CompareProcess(), new DownLoadProcess(), new FinalProcess()];
        for (int i = 1; i < steps.Length; i++)
            steps[i - 1].SetNext(steps[i]);
        (m_curprocessNode, m_prevProcessNode) = (steps[0], null);
    }

    /// <summary>Starts the current step if it is new, and moves on if it is done.</summary>
    public void Excute()
    {
        if (m_curprocessNode is not { } step)
            return;

        if (step != m_prevProcessNode)
        {
            Log.Info("Excute-------------------");
            m_prevProcessNode = step;
            step.Excute();
        }

        // The step's messages go to scripts, which may have replaced, skipped or dropped it.
        if (step != m_curprocessNode)
            return;
        if (step.IsShouldBreak())
            Dispose();
        else if (step.IsDone())
            m_curprocessNode = step.GetNext();
    }

    /// <summary>To be called each frame while the update runs.</summary>
    public void Update()
    {
        if (m_curprocessNode is { } step && !step.IsShouldBreak())
            Excute();
    }

    /// <summary>Runs the current step again.</summary>
    public void Retry() => m_curprocessNode?.Excute();

    /// <summary>Goes on to the next step without waiting for the current one.</summary>
    public void DoDownloadAbPack() => m_curprocessNode = m_curprocessNode?.GetNext();

    /// <summary>Stops the chain.</summary>
    public void Dispose() => (m_curprocessNode, m_prevProcessNode) = (null, null);

    /// <summary>Opens the page that offers a new client, if the game names one.</summary>
    public void UpdateClientApp()
    {
        if (ResourceAsset.instance.downloadConfig.clientUpdateUrl is { Length: > 0 } url)
            Application.OpenUrl(url);
    }

    /// <summary>A total of 0 gives 0.</summary>
    internal static float Share(long part, long total) => total == 0 ? 0 : (float)part / total;
}
