/*
 * Checks the host component that drives the resource, script, network and sound modules. Each
 * module is replaced by a small double that writes its calls into one shared list, and the
 * scripts' hooks add to the same list, so a single string shows the order across them. The
 * constructor already triggers the creation calls; a test that compares the whole list takes or
 * clears them first with TakeCalls.
 */
using Varnor.Testing;

namespace Varnor.Client.Tests.Host;

/// <summary>The order in which the host calls its modules and the scripts' hooks.</summary>
public sealed class MainTests : IDisposable
{
    private readonly TestEngine _engine = new();
    private readonly List<string> _calls = [];
    private readonly Resource _resource;
    private readonly Main _main;

    public MainTests()
    {
        var host = new GameObject("Main");
        // The host stays inactive until its modules are assigned. Activating it runs its creation
        // code, which calls them at once.
        host.SetActive(false);
        _main = host.AddComponent<Main>();
        _main.resource = _resource = new Resource(_calls);
        _main.lua = new Scripts(_calls);
        _main.net = new Net(_calls);
        _main.audio = new Sound(_calls);
        host.SetActive(true);
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void FramesRunWhileTheScriptsWaitForTheResources()
    {
        // Resources are created before the scripts. Their Init is not part of this step; it comes
        // with the first frame.
        Assert.Equal("resource.create lua.create", TakeCalls());
        Assert.Equal(30, Application.TargetFrameRate);
        Assert.True(Application.RunInBackground && Screen.KeepAwake && !Screen.VerticalSync);

        // Neither hook may run during this test, so the word must be missing from both lists
        // below.
        _main.start = _main.lateUpdate = () => _calls.Add("never");
        _main.updateWithTime = (_, _) => _calls.Add("timed");
        _main.update = () => _calls.Add("update");
        _engine.Run();
        // One frame goes through network, resources and scripts, then the timed hook before the
        // plain one, and sound in the late phase. This happens although the scripts have not
        // started.
        Assert.Equal("resource.init net.frame resource.frame lua.frame timed update audio.late", TakeCalls());
        Assert.False(_main.HasStartedScripts);

        // Calling the kept callback by hand stands for the end of loading, and the scripts start
        // within that call, without a further frame.
        _resource.Ready!();
        Assert.Equal("audio.init lua.init lua.bundle require:Main", TakeCalls());
        Assert.True(_main.HasStartedScripts);
    }

    [Fact]
    public void AFailingHookEndsOnlyThatFramesWork()
    {
        // The timed hook runs before update, so its exception skips update in the same frame. The
        // late phase still comes, and the next frame tries the hook again, which makes two errors.
        _main.updateWithTime = (_, _) => throw new InvalidOperationException();
        _main.update = () => _calls.Add("update");
        _engine.Run(2);

        Assert.Equal(2, _engine.Errors.Count);
        Assert.DoesNotContain("update", _calls);
        Assert.Equal(2, _calls.Count(call => call == "audio.late"));
    }

    [Fact]
    public void TheHostOutlivesScenesAndNamesThem()
    {
        TakeCalls();
        _main.onSceneLoaded = _calls.Add;
        // A single load replaces the present scene, so the host survives only if it is kept across
        // scenes. The hook receives the scene's name and not its path.
        Scenes.Open("Town", "Maps/Town.scene", SceneLoadMode.Single);
        Scenes.Open("Inn", "Maps/Inn.scene", SceneLoadMode.Additive);

        Assert.Equal("Town Inn", TakeCalls());
        Assert.True(_main.IsAlive());
    }

    [Fact]
    public void TheScriptsHearOfLowMemory()
    {
        _main.onLowMemory = () => _calls.Add("low");
        Input.Feed(new WindowEvent(WindowEventKind.LowMemory));
        // Two frames show that one event is reported once and not repeated.
        _engine.Run(2);

        Assert.Single(_calls, "low");
    }

    [Fact]
    public void EachRestartComesAfterItsDelayAndLeavesSoundAlone()
    {
        var later = new VariantTable();
        _engine.Run();
        _main.Restart(null);
        // The second request comes while the first still waits. It must not replace it: both are
        // carried out in full, and the arguments of the later one remain.
        _main.Restart(later);
        _engine.Run(2);
        // After two frames the delay has not passed yet; two more are enough for both.
        Assert.False(_main.restart);

        _engine.Run(2);
        string[] restart = ["resource.restart:False", "lua.init", "lua.bundle", "require:Main"];
        // The filter lets audio.init through although it is not expected, so that a restart which
        // touched the sound would break the equality.
        Assert.Equal([.. restart, .. restart], _calls.Where(call => restart.Contains(call) || call == "audio.init"));
        Assert.True(_main.restart);
        Assert.Same(later, _main.restartArgs);
    }

    /// <summary>
    /// Emptying the list makes each check cover just the calls since the one before.
    /// </summary>
    private string TakeCalls()
    {
        string calls = string.Join(' ', _calls);
        _calls.Clear();
        return calls;
    }

    private sealed class Resource(List<string> calls) : AbstractResource
    {
        /// <summary>
        /// Null until the host calls Init in its first frame. Holding the callback lets a test
        /// choose when loading ends.
        /// </summary>
        public Action? Ready { get; private set; }

        public override void OnCreate() => calls.Add("resource.create");

        public override void OnFrame() => calls.Add("resource.frame");

        public override void Restart(bool first) => calls.Add($"resource.restart:{first}");

        public override void Init(Action? cb)
        {
            calls.Add("resource.init");
            Ready = cb;
        }
    }

    private sealed class Scripts(List<string> calls) : AbstractLua
    {
        public override void OnCreate() => calls.Add("lua.create");

        public override void OnFrame() => calls.Add("lua.frame");

        public override void Init() => calls.Add("lua.init");

        public override void LoadBundle() => calls.Add("lua.bundle");

        public override void Require(string filepath, bool reload) => calls.Add($"require:{filepath}");
    }

    private sealed class Net(List<string> calls) : AbstractNet
    {
        public override void OnFrame() => calls.Add("net.frame");
    }

    private sealed class Sound(List<string> calls) : AbstractAudio
    {
        public override void Init() => calls.Add("audio.init");

        public override void OnLateFrame() => calls.Add("audio.late");
    }
}
