/*
 * Runs the small scene components (frame counter, screenshot, animation speed and mass cloning) in
 * an engine of its own, without the debug window. Each test adds the component to a game object,
 * advances frames by hand and looks at the scene, the errors and the files. A frame lasts 0.25
 * seconds, which adds up without rounding.
 */
using Varnor.Testing;

namespace Varnor.Client.Tests.DebugTools;

public sealed class TestComponentTests : IDisposable
{
    private readonly TestEngine _engine = new(step: 0.25f);

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void TheFrameRateIsOfTheLastIntervalThatRanOver()
    {
        var counter = new FPSCounter(1);
        var rates = new List<float>();
        // With game time stopped, a rate can come only from unscaled time.
        Time.Scale = 0;
        for (int i = 0; i < 5; i++)
        {
            _engine.Run();
            counter.Update();
            rates.Add(counter.FPS);
        }

        // Four frames make exactly one second, which does not yet run over the interval. The fifth
        // does, and 5 frames in 1.25 seconds give 4.
        Assert.Equal([0, 0, 0, 0, 4], rates);
        Assert.Equal((4, 4), (counter.minFPS, FPSCounter.s_fps));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASnapLeavesNoTextureBehind(bool canWrite)
    {
        if (!canWrite)
            _engine.Folder.Write("persistent/DebugTool", "a file in the folder's place");
        var snap = new GameObject("Snap").AddComponent<SnapShot>();
        (snap.resWidth, snap.resHeight, snap.camera) = (40, 30, snap.GameObject.AddComponent<Camera>());
        _engine.Run();

        new TestGui(_engine).Click("Snap");

        // Checked for the failed save too: the camera must be released and the 40-wide textures
        // destroyed either way.
        Assert.Null(snap.camera.TargetTexture);
        Assert.DoesNotContain(EngineObject.FindAll<Texture>(), texture => texture.Width == 40);
        Assert.Equal(canWrite ? 0 : 1, _engine.Errors.Count);
        if (canWrite)
            Assert.Equal(30, Texture2D.Decode(File.ReadAllBytes(Directory.GetFiles(DebugPanel.debugDir, "screen_40x30_*.png")[0])).Height);
    }

    [Fact]
    public void ClipsGetTheCommonSpeedOrTheirOwn()
    {
        var root = new GameObject("Root");
        // Kept inactive until the speeds and clips are set, so that the component finds them when
        // it starts.
        root.SetActive(false);
        var players = Array.ConvertAll(["Empty", "Common", "Own"], name =>
        {
            var player = new GameObject(name).AddComponent<ClipPlayer>();
            player.Clip = name == "Empty" ? null : new AnimationClip { Name = "walk" };
            player.Transform.SetParent(root.Transform);
            return player;
        });
        var test = root.AddComponent<AnimationSpeedTest>();
        (test.speed, test.animationConfigs) = (2, [null, new() { anim = players[2], speed = 3 }]);

        root.SetActive(true);

        // The null entry in the configs is passed over, and the player without a clip costs one
        // error but does not stop the others.
        Assert.Equal([2, 3], players[1..].Select(player => player.GetState("walk")!.Speed));
        Assert.Equal(["Gameobject Empty has an anmation but no clip"], _engine.Errors);
    }

    [Fact]
    public void CopiesComeAThousandAFrameAndAreScatteredOnlyAfterwards()
    {
        var parent = new GameObject("Parent").Transform;
        var test = new GameObject("Test").AddComponent<TopLogoTest>();
        test.toplogo = new GameObject("Logo");
        test.toplogo.Transform.SetParent(parent);
        var gui = new TestGui(_engine);
        _engine.Run();
        gui.Fill("2500.5");

        gui.Click("Clone Toplogo");
        // The logo itself is the extra child. Copies are still being added here, and the first one
        // has not been moved yet.
        Assert.Equal((1 + 2001, Vector3.Zero), (parent.ChildCount, parent.GetChild(1).LocalPosition));
        _engine.Run(2);
        Assert.Equal(1 + 2500, parent.ChildCount);
        Assert.NotEqual(Vector3.Zero, parent.GetChild(1).LocalPosition);

        gui.Click("Clear");
        Assert.Equal(1, parent.ChildCount);
    }
}
