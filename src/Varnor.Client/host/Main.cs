namespace Varnor.Client.Host;

/// <summary>The host component: holds the modules, starts the scripts, drives the modules each frame and restarts the scripts.</summary>
public class Main : MonoCallback
{
    private const string EntryModule = "Main";
    private const int FrameRate = 30;
    private const float RestartDelay = 0.1f;

    public static Main instance = null!;

    /// <summary>The root of the user interface.</summary>
    public Transform? uiRoot;

    public AbstractAudio audio = new AudioAsset();
    public AbstractResource resource = new ResourceAsset();
    public AbstractLua lua = new LuaAsset();
    public AbstractNet net = new NetAsset();

    [NotAuthored]
    public Action? onLowMemory;

    /// <summary>Run after each scene load with the scene's name.</summary>
    [NotAuthored]
    public Action<string>? onSceneLoaded;

    /// <summary>Run each frame, before <see cref="MonoCallback.update"/>, with the game time and the unscaled time.</summary>
    [NotAuthored]
    public Action<float, float>? updateWithTime;

    /// <summary>When not 0, the platform id of the start-up reports outside the external network.</summary>
    public int serverConfigId;

    /// <summary>For the scripts; the host does not read it.</summary>
    public bool sdkLog;

    /// <summary>Whether the running scripts were started by a restart.</summary>
    [NotAuthored]
    public bool restart;

    /// <summary>What the scripts passed to the last <see cref="Restart"/>.</summary>
    [NotAuthored]
    public VariantTable? restartArgs;

    /// <summary>The session text that the platform SDK last sent.</summary>
    [NotAuthored]
    public string? SdkSession = "";

    /// <inheritdoc cref="sdkLog"/>
    public bool IsShowLog;

    /// <summary>Lets a project without plain scripts run its enciphered ones.</summary>
    public bool UseEncryptLua;

    /// <summary>The key of the enciphered scripts, in the form that <see cref="ScriptCipher.SetKey"/> takes.</summary>
    public string scriptKey = ScriptCipher.DefaultKey;

    /// <summary>The language of the build: "CN", "EN", "ID", "TH" or "PH".</summary>
    public string Language = "EN";

    /// <summary>The base address of the start-up reports when the SDK names none. Empty: nothing is sent.</summary>
    public string reportUrl = "";

    /// <summary>The most bytes of server messages that wait for the scripts before the connection stops reading.</summary>
    public long netReceiveLimit = TcpConnection.DefaultMaxReceiveQueueBytes;

    /// <summary>Seconds that a server message may take to arrive once it has begun; past them the connection is given up.</summary>
    public float netFrameTimeLimit = TcpConnection.DefaultFrameTimeLimit;

    /// <summary>Seconds that the scripts' HTTP requests may take; a download's, that it may go without a byte.</summary>
    public float httpTimeout = HttpManager.DefaultTimeout;

    /// <summary>The longest answer to the scripts' HTTP requests that is held in memory.</summary>
    public long httpAnswerLimit = HttpManager.DefaultMaxAnswerBytes;

    /// <summary>The largest file that the scripts' HTTP downloads write.</summary>
    public long httpFileLimit = HttpManager.DefaultMaxFileBytes;

    private readonly int coreVersion = 1;

    /// <summary>Raised when start-up has stopped short of the scripts. The frames go on, but nothing will try again.</summary>
    public event Action? StartUpFailed;

    public int CoreVersion => coreVersion;

    /// <summary>Whether the entry module has run to its end.</summary>
    public bool HasStartedScripts { get; private set; }

    /// <summary>Sets whether cameras get a depth texture.</summary>
    public static void TestNewFunc(bool flag) => RenderPipeline.RequireDepthTexture = flag;

    /// <summary>Loads the script bundle and runs the entry module.</summary>
    public void InitLua()
    {
        lua.LoadBundle();
        lua.Require(EntryModule, reload: false);
        LogManager.instance.HttpPostActionSteps(4);
    }

    /// <summary>Shortly afterwards, throws away all resources and the Lua state and starts the scripts again.</summary>
    public void Restart(VariantTable? args)
    {
        restartArgs = args;
        CallLater(DoRestart, RestartDelay);
    }

    /// <summary>The restart itself. Called by a script, it waits for the next frame so as not to take that script's world away.</summary>
    public void DoRestart()
    {
        if (lua.GetLuaEnv() is { IsRunning: true })
        {
            CallLater(DoRestart, 0);
            return;
        }

        restart = true;
        resource.Restart(first: false);
        lua.Init();
        InitLua();
    }

    internal void FailStartUp() => StartUpFailed?.Invoke();

    // The modules are data assets, not components: each phase runs the hooks that it needs, in this order, and no others.
    protected override void OnCreate()
    {
        instance = this;
        ScriptCipher.IsScriptCipherOpened = UseEncryptLua;
        ScriptCipher.SetKey(scriptKey);
        ApplyLimits();
        LogManager.instance.HttpPostActionSteps(1);
        Scenes.Keep(GameObject);
        Application.LowMemory += OnLowMemory;
        Scenes.SceneLoaded += OnSceneLoaded;
        InitScreen();
        LogManager.instance.HttpPostActionSteps(3);
        resource.OnCreate();
        lua.OnCreate();
    }

    protected override void OnFirstFrame() => resource.Init(OnStart);

    protected override void OnFrame()
    {
        CSLifeTimeController.Instance.Update();
        net.OnFrame();
        resource.OnFrame();
        lua.OnFrame();
        updateWithTime?.Invoke(Time.GameTime, Time.UnscaledTime);
        base.OnFrame();
    }

    protected override void OnLateFrame() => audio.OnLateFrame();

    /// <summary>Gives the network module's connection and the HTTP requests the bounds of this game's settings.</summary>
    private void ApplyLimits()
    {
        if (net is NetAsset module)
            (module.tcp.MaxReceiveQueueBytes, module.tcp.FrameTimeLimit) = (netReceiveLimit, netFrameTimeLimit);

        var http = HttpManager.instance;
        (http.Timeout, http.MaxAnswerBytes, http.MaxFileBytes) = (httpTimeout, httpAnswerLimit, httpFileLimit);
    }

    private static void InitScreen()
    {
        Screen.VerticalSync = false;
        Application.RunInBackground = true;
        Application.TargetFrameRate = FrameRate;
        Screen.KeepAwake = true;
    }

    private void OnStart()
    {
        try
        {
            restart = false;
            audio.Init();
            lua.Init();
            InitLua();
            HasStartedScripts = true;
        }
        finally
        {
            if (!HasStartedScripts)
                FailStartUp();
        }
    }

    private void OnSceneLoaded(GameScene scene, SceneLoadMode mode) => onSceneLoaded?.Invoke(scene.Name);

    private void OnLowMemory() => onLowMemory?.Invoke();
}
