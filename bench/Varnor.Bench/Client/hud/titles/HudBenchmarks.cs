using BenchmarkDotNet.Attributes;
using Varnor.Client.Tests.Hud;

namespace Varnor.Bench.Client.Hud;

/// <summary>The HUD's tick for a crowd with 16 outlined glyphs and a bar each, beside a plain copy of the vertex bytes.</summary>
[BenchmarkCategory("Hud")]
public class HudBenchmarks
{
    private const int BytesPerTitle = (16 * 5 + 3) * 4 * 32;

    private byte[] _source = [];
    private byte[] _target = [];
    private TestHud _hud = null!;
    private Transform[] _crowd = [];
    private int _frame;

    [Params(200, 2000)]
    public int Titles { get; set; }

    [GlobalSetup]
    public void GatherCrowd()
    {
        (_source, _target) = (new byte[Titles * BytesPerTitle], new byte[Titles * BytesPerTitle]);
        Array.Fill(_source, (byte)1);
        CopyVertexBytes();
        if (!_target.AsSpan().SequenceEqual(_source))
            throw new InvalidOperationException("The baseline's copy left bytes of the target unwritten.");
        _hud = new TestHud();
        _crowd = [.. Enumerable.Range(0, Titles).Select(i => TestHud.Character(i % 20 - 10, i / 20))];
        foreach (var character in _crowd)
            TestHud.Title(character, TestHud.Bar(), TestHud.Name("0123456789abcdef", HUDTilteType.PlayerCorp));

        // Long enough for all but the walkers to settle into the static meshes.
        for (int i = 0; i < 70; i++)
        {
            MoveWalkers();
            _hud.Engine.Run();
        }
        Console.WriteLine($"// {Graphics.Stats.DrawCalls} draws of {2 * Graphics.Stats.Triangles} vertices");
    }

    [GlobalCleanup]
    public void Quit() => _hud.Dispose();

    /// <summary>
    /// The vertex bytes copied through the caches by the runtime's own copy, the fastest plain copy there is: 2.1 MB took either
    /// about 57 µs or about 75, as the processor that ran it was one that the host's other work slowed or not. Stores that pass the
    /// caches by are steadier, at 91 to 98 µs, but slower, and so no fair measure.
    /// </summary>
    [Benchmark(Baseline = true)]
    public void CopyVertexBytes() => _source.AsSpan().CopyTo(_target);

    /// <summary>Every anchor changes too, so all positions are copied to the mesh again.</summary>
    [Benchmark]
    public void CameraAndCrowdMove()
    {
        var step = NextStep();
        _hud.Camera.Transform.LocalPosition += step;
        foreach (var character in _crowd)
            character.LocalPosition += step;
        TestHud.Titles.UpdateLogic(0);
    }

    [Benchmark]
    public void CameraMoves()
    {
        _hud.Camera.Transform.LocalPosition += NextStep();
        TestHud.Titles.UpdateLogic(0);
    }

    [Benchmark]
    public void TwentyWalkUnderAStillCamera()
    {
        MoveWalkers();
        TestHud.Titles.UpdateLogic(0);
    }

    private Vector3 NextStep() => Vector3.Right * (++_frame / 50 % 2 == 0 ? 0.1f : -0.1f);

    private void MoveWalkers()
    {
        var step = NextStep();
        foreach (var walker in _crowd.AsSpan(0, 20))
            walker.LocalPosition += step;
    }
}
