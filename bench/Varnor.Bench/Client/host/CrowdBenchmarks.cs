using System.Diagnostics;
using System.Net.Sockets;
using BenchmarkDotNet.Attributes;
using Varnor.Bench.Engine.Animation;
using Varnor.Bench.Harness;
using Varnor.Client.Tests.Hud;
using Varnor.Desktop.OpenGL;
using Varnor.Desktop.Windowing;
using Varnor.Testing;

namespace Varnor.Bench.Client.Host;

/// <summary>
/// The whole headless frame of a busy town: 200 or 1,000 animated characters with a name and a bar, moved by Lua, 100 server
/// messages to a Lua callback and 30 particle effects. Beside it, a quarter of a 30 Hz frame spent waiting: the aim is a ratio of 1
/// at most, with nothing allocated, both in the quietest batches and over a long run of frames as a player meets them. The same
/// town is also drawn through OpenGL into a window of a virtual display, against itself headless.
/// </summary>
[BenchmarkCategory("Crowd")]
public class CrowdBenchmarks
{
    private const int MessagesPerFrame = 100;
    private const int Effects = 30;
    private const int MeasuredFrames = 1000;
    private const double QuarterFrameMilliseconds = 1000.0 / 30 / 4;

    private const string Script = """
        local main = CS.Main.instance
        local actors, animators, received, time, turn, lap, columns = {}, {}, 0, 0, 0, 0, 20
        local changesPerFrame = 4

        -- Twenty to a row, or forty once there are more than the camera sees across a row of twenty. Gives the frames it takes
        -- until every character has played both clips.
        function Populate(list)
            columns = list.Count > 200 and 40 or 20
            for i = 0, list.Count - 1 do
                animators[i + 1] = list[i]
                actors[i + 1] = list[i].Transform
            end
            return math.ceil(2 * #animators / changesPerFrame)
        end

        function Received() return received end

        main.update = function()
            time = time + 1 / 30
            for i = 1, #actors do
                local angle = time + i
                actors[i]:SetPosition(i % columns - columns // 2 + math.sin(angle) * 0.4, 0, i // columns * 2 + math.cos(angle) * 0.4)
            end
            -- A few change their step each frame, as players start and stop: each has a turn in every lap of the crowd, and
            -- starts to run in every other lap.
            for _ = 1, changesPerFrame do
                turn = turn % #animators + 1
                lap = turn == 1 and lap + 1 or lap
                animators[turn]:CrossFade((turn + lap) % 2 == 0 and "run" or "idle", 0.17)
            end
        end

        main.net:SetOnReceiveAction(function(id, sequence, address, size) received = received + 1 end)
        """;

    private readonly byte[] _burst = TestTcpServer.Burst(MessagesPerFrame);

    private readonly long[] _frameTicks = new long[MeasuredFrames];
    private readonly Stack<IDisposable> _screen = new();
    private TestHud _hud = null!;
    private GlDevice? _device;
    private TestTcpServer _server = null!;
    private Socket _peer = null!;
    private Func<int> _received = null!;
    private List<Animator> _animators = null!;
    private int _frames;

    /// <summary>How many characters walk the town.</summary>
    [Params(200, 1000)]
    public int Characters { get; set; }

    [GlobalSetup(Target = nameof(Town))]
    public void Gather() => Gather(null);

    /// <summary>The town in a window as large as the headless one, on an X server of its own.</summary>
    [GlobalSetup(Target = nameof(DrawnTown))]
    public void GatherOnScreen()
    {
        var size = new Vector2Int(1334, 750);
        var display = Keep(new VirtualDisplay(size.X, size.Y));
        foreach (var (name, value) in display.Environment)
            NativeEnvironment.Set(name, value!);
        var window = Keep(new SdlWindow("Town", size));
        _device = Keep(new GlDevice(SdlWindow.FindGlFunction));
        Gather(setup => setup with { Window = window, GraphicsDevice = _device });
    }

    private void Gather(Func<EngineSetup, EngineSetup>? configure)
    {
        _hud = new TestHud(configure);
        _hud.Camera.Transform.Position = new Vector3(0, 6, -24);
        _server = new TestTcpServer();

        var lua = new LuaAsset();
        Main.instance.lua = lua;
        lua.OnCreate();
        lua.Init();
        lua.GetLuaEnv().Run(Script, "Crowd");
        _received = lua.GetLuaEnv().Globals.Get<Func<int>>("Received")!;

        _animators = [CharacterRig.Create()];
        while (_animators.Count < Characters)
            _animators.Add(EngineObject.Clone(_animators[0]));
        foreach (var animator in _animators)
            TestHud.Title(animator.Transform, TestHud.Bar(), TestHud.Name("Lantern keeper", HUDTilteType.PlayerName));
        int untilBothClips = lua.GetLuaEnv().Globals.Get<Func<List<Animator>, int>>("Populate")!(_animators);

        var material = new Material(Shader.Find("Effect"));
        for (int i = 0; i < Effects; i++)
        {
            Stagehand.Place<ParticleSystem>(system =>
            {
                system.Transform.Position = new Vector3(i % 10 * 2 - 10, 1, i / 10 * 6);
                (system.Rate, system.Speed, system.Spin, system.SizeOverLife) = (100, 3, 90, Curve.EaseInOut(0, 1, 1, 0));
                system.ColorOverLife = new Gradient(new(0, Color.Yellow), new(1, Color.Clear));
                system.GetComponent<ParticleRenderer>()!.SharedMaterial = material;
            });
        }

        Main.instance.net.Connect(TestTcpServer.Host, _server.Port, null, 60);
        _hud.Engine.RunUntil(Main.instance.net.IsConnect);
        _peer = _server.Accept();

        // Long enough for every character to have played both clips, whose first playing binds them to its bones, and for the
        // effects to be full.
        for (int i = 0; i < Math.Max(untilBothClips, 120); i++)
            Frame();
    }

    /// <summary>
    /// A long run of frames one after another, each timed, as a player meets them: their mean and their 99th percentile, which
    /// count every frame that the machine or the collector slowed, said as shares of the quarter frame.
    /// </summary>
    [GlobalCleanup(Target = nameof(Town))]
    public void Disperse()
    {
        (int frames, int received) = (_frames, _received());
        long mine = GC.GetAllocatedBytesForCurrentThread(), all = GC.GetTotalAllocatedBytes(precise: true);
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long started = Stopwatch.GetTimestamp();
            Frame();
            _frameTicks[i] = Stopwatch.GetTimestamp() - started;
        }

        // Read before the line is made, which allocates on this thread.
        (mine, all) = (GC.GetAllocatedBytesForCurrentThread() - mine, GC.GetTotalAllocatedBytes(precise: true) - all);
        double[] milliseconds = [.. _frameTicks.Select(ticks => ticks * 1000.0 / Stopwatch.Frequency)];
        double mean = milliseconds.Average(), slow = Statistics.Quantile(milliseconds, 0.99);
        Console.WriteLine($"// {InView()} characters in view, {Graphics.Stats.DrawCalls} draws; {(_received() - received) / (double)MeasuredFrames:0.#} messages " +
            $"a frame; {mine / MeasuredFrames} bytes a frame on the main thread, {all / MeasuredFrames} on all ({frames} frames before)");
        Console.WriteLine($"// {MeasuredFrames} frames: mean {Aim.Number(mean / QuarterFrameMilliseconds)}x, 99th percentile " +
            $"{Aim.Number(slow / QuarterFrameMilliseconds)}x ({mean:0.00} and {slow:0.00} ms)");
        Close();
    }

    /// <summary>A drawn frame takes long enough on the software renderer that the batches alone say what it costs.</summary>
    [GlobalCleanup(Target = nameof(DrawnTown))]
    public void Close()
    {
        Main.instance.net.Close();
        _hud.Dispose();
        _server.Dispose();
        while (_screen.TryPop(out var kept))
            kept.Dispose();
    }

    // Whether each character's body lies on the screen, so that the figure is known to be one of a frame that drew them all.
    private int InView()
    {
        int seen = 0;
        foreach (var animator in _animators)
        {
            var body = _hud.Camera.WorldToScreenPoint(animator.GetComponentInChildren<SkinnedMeshRenderer>()!.Bounds.Center);
            if (body.Z > 0 && body.X >= 0 && body.X < _hud.Camera.PixelWidth && body.Y >= 0 && body.Y < _hud.Camera.PixelHeight)
                seen++;
        }
        return seen;
    }

    [Benchmark(Baseline = true)]
    public void QuarterOfAFrame()
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed.TotalMilliseconds < QuarterFrameMilliseconds)
            Thread.SpinWait(20);
    }

    /// <summary>The server's messages are on their way while the frame before ends, as they would be.</summary>
    [Benchmark]
    public void Town() => Frame();

    /// <summary>The same frame drawn, up to the driver's last pixel; a figure names the headless town as its baseline.</summary>
    [Benchmark]
    public void DrawnTown() => Frame();

    private void Frame()
    {
        _peer.Send(_burst);
        _hud.Engine.Run();
        _frames++;

        // Reading a pixel waits for the driver to finish the frame.
        _device?.ReadPixels(new PixelRect(0, 0, 1, 1), stackalloc Color32[1]);
    }

    private T Keep<T>(T disposable)
        where T : IDisposable
    {
        _screen.Push(disposable);
        return disposable;
    }
}
