namespace Varnor.Client.Host;

/// <summary>The host component: holds the modules, starts them and drives them each frame.</summary>
public class Main : MonoCallback
{
    public static Main instance = null!;

    /// <summary>The root of the user interface.</summary>
    public Transform? uiRoot;

    public AbstractResource resource = new ResourceAsset();
    public AbstractNet net = new NetAsset();

    protected override void OnCreate()
    {
        instance = this;
        Scenes.Keep(GameObject);
        resource.OnCreate();
    }

    protected override void OnFirstFrame() => resource.Init(null);

    protected override void OnFrame()
    {
        net.OnFrame();
        resource.OnFrame();
        base.OnFrame();
    }
}
