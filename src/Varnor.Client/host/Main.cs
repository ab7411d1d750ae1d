namespace Varnor.Client.Host;

/// <summary>The host component: holds the modules, starts them and drives them each frame.</summary>
public class Main : MonoCallback
{
    public static Main instance = null!;

    /// <summary>The root of the user interface.</summary>
    public Transform? uiRoot;

    public AbstractResource resource = new ResourceAsset();
    public AbstractNet net = new NetAsset();
    public AbstractAudio audio = new AudioAsset();

    /// <summary>When not 0, the platform id of the start-up reports outside the external network.</summary>
    public int serverConfigId;

    /// <summary>The base address of the start-up reports when the SDK names none. Empty: nothing is sent.</summary>
    public string reportUrl = "";

    protected override void OnCreate()
    {
        instance = this;
        LogManager.instance.HttpPostActionSteps(1);
        Scenes.Keep(GameObject);
        LogManager.instance.HttpPostActionSteps(3);
        resource.OnCreate();
    }

    protected override void OnFirstFrame() => resource.Init(audio.Init);

    protected override void OnLateFrame() => audio.OnLateFrame();

    protected override void OnFrame()
    {
        net.OnFrame();
        resource.OnFrame();
        base.OnFrame();
    }
}
