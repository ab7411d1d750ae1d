using static Varnor.Client.Resources.HotUpdateManager;

namespace Varnor.Client.Resources;

/// <summary>
/// What one running client knows of its content and of the update under way: the versions and bundle lists of the package, of the
/// content in use and of the resource server, the listener of the update's messages, and the state of the current download.
/// Scripts read and replace these at any moment, so each is read where it is used rather than kept.
/// </summary>
internal sealed class UpdateSession
{
    public GameVersion InstallVersion { get; set; } = new(1, 1, 0, 0);

    public GameVersion LocalVersion { get; set; } = new(1, 1, 0, 0);

    public GameVersion ServerVersion { get; set; } = new(1, 1, 0, 0);

    /// <summary>The list of the package; the same object as <see cref="LocalBundles"/> until an update has been installed.</summary>
    public Bundles InstallBundles { get; set; } = new();

    /// <summary>The list of the content in use.</summary>
    public Bundles LocalBundles { get; set; } = new();

    public Bundles? ServerBundles { get; set; }

    /// <summary>The key of the line of the server's version list that applies to this client.</summary>
    public int ServerVersionType { get; set; }

    /// <summary>The smallest resource version in the server's version list.</summary>
    public int MinResourceVersion { get; set; }

    public Action<Message>? OnMessage { get; set; }

    /// <summary>The requests of the current download.</summary>
    public DownloadRequest[]? DownloadRequests { get; set; }

    /// <summary>Whether the player allows downloading over mobile data.</summary>
    public bool UseMobileData { get; set; }

    public long TotalDownloadSize { get; set; }

    public int TotalDownloadCount { get; set; }

    /// <summary>The counters of a clearing phase; no step has one.</summary>
    public int TotalClearCount { get; set; }

    /// <inheritdoc cref="TotalClearCount"/>
    public int CurrentClearCount { get; set; }

    /// <summary>The player's pause, which holds back package downloads only.</summary>
    public bool IsUserPaused { get; private set; }

    /// <summary>Whether the download of what changed is paused because of the network type. Setting it here changes only the flag;
    /// <see cref="SetUpdatePause"/> also passes it on.</summary>
    public bool IsUpdatePaused { get; set; }

    /// <summary>Whether the downloads that a watching step waits for are paused because of the network type.</summary>
    public bool IsWatchPaused { get; private set; }

    /// <summary>What last held a download back, while it tries again; null once bytes arrive.</summary>
    public Trouble? LastTrouble { get; set; }

    /// <summary>Why the last chain failed, for the player.</summary>
    public TroubleKind FailedBy { get; set; }

    /// <summary>Records why an update failed: the kind given, else that of what last held a download back, else no answer.</summary>
    public void SetFailedBy(TroubleKind? kind) => FailedBy = kind ?? LastTrouble?.Kind ?? TroubleKind.NoAnswer;

    /// <summary>The last bundle list that arrived whole, with the resource version it was asked for.</summary>
    public (Bundles List, int ResourceVer)? FetchedList { get; set; }

    public long CurrentDownloadSize
    {
        get
        {
            long sum = 0;
            foreach (var request in DownloadRequests ?? [])
                sum += request.currentSize;
            return sum;
        }
    }

    public int CurrentDownloadCount
    {
        get
        {
            int done = 0;
            foreach (var request in DownloadRequests ?? [])
                done += request.isDone ? 1 : 0;
            return done;
        }
    }

    /// <summary>The resource version whose folder on the resource server holds the bundles to fetch: the server's, or before any
    /// version check the local one.</summary>
    public int DownloadResourceVer => ServerVersion.resourceVer is var serverVer and not 0 ? serverVer : LocalVersion.resourceVer;

    /// <summary>A total of 0 gives 0.</summary>
    public static float Share(long part, long total) => total == 0 ? 0 : (float)part / total;

    /// <summary>The versions and lists that start-up begins from, before it has read anything.</summary>
    public void ResetContent()
    {
        InstallVersion = new GameVersion(1, 1, 0, 0);
        InstallBundles = new Bundles();
        LocalVersion = new GameVersion(1, 1, 0, 0);
        LocalBundles = new Bundles();
        ServerVersion = new GameVersion(1, 1, 0, 0);
    }

    /// <summary>An error of the listener is logged and stops nothing: the update under way may be the one that mends it.</summary>
    public void Send(Message message)
    {
        try
        {
            OnMessage?.Invoke(message);
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    /// <inheritdoc cref="Send(Message)"/>
    public void Send(Message? message)
    {
        if (message is { } value)
            Send(value);
    }

    /// <summary>Stores the player's pause and passes it on to the package downloads among the current requests.</summary>
    public void SetUserPause(bool paused)
    {
        IsUserPaused = paused;

        // The text of this entry, and its level, are kept as they stand: tools that read the log look for them.
        Log.Error($"m_userPauseDown{paused}");
        DownloadBatch.PauseBackground(DownloadRequests, paused);
    }

    /// <summary>Stores the network pause of the download of what changed, and passes it on to the current requests.</summary>
    public void SetUpdatePause(bool paused) => IsUpdatePaused = SetNetworkPause(paused);

    /// <summary>Stores the network pause of a watching step, and passes it on to the current requests.</summary>
    public void SetWatchPause(bool paused) => IsWatchPaused = SetNetworkPause(paused);

    private bool SetNetworkPause(bool paused)
    {
        // The text of this entry, and its level, are kept as they stand: tools that read the log look for them.
        Log.Error($"m_IsDownloadPaused{paused}");
        DownloadBatch.Pause(DownloadRequests, paused);
        return paused;
    }

    /// <summary>What an answer that did not bring the file says of the server.</summary>
    /// <param name="code">The status; 0 when none came.</param>
    /// <param name="error">What the request reported.</param>
    public static TroubleKind Classify(int code, string? error) => code switch
    {
        404 or 410 => TroubleKind.BadContent,
        >= 400 => TroubleKind.ServerError,
        _ when error?.Contains("longer than", StringComparison.Ordinal) == true => TroubleKind.BadContent,
        _ => TroubleKind.NoAnswer,
    };

    /// <summary>What keeps an update from going on, as the player is told of it.</summary>
    public enum TroubleKind
    {
        /// <summary>No answer, or one that stalls: the network, or a server that does not send.</summary>
        NoAnswer,

        /// <summary>The server answers with an error of its own.</summary>
        ServerError,

        /// <summary>What the server sends is not what its lists promise: sizes beyond the bounds, wrong lengths or digests, missing files.</summary>
        BadContent,

        /// <summary>The device has no room for what the update needs.</summary>
        NoRoom,
    }

    /// <summary>One thing that held a download back, with what the log says of it.</summary>
    public sealed record Trouble(TroubleKind Kind, string Text);
}
