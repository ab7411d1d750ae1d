using BenchmarkDotNet.Attributes;
using Varnor.Client.Tests.Hud;

namespace Varnor.Bench.Client.Hud;

/// <summary>Whole frames with 120 new floating numbers a second, and so about 240 alive, beside frames without any.</summary>
[BenchmarkCategory("HudNumbers")]
public class HudNumberBenchmarks
{
    private TestHud _hud = null!;
    private Transform _target = null!;

    [GlobalSetup]
    public void Start() => (_hud, _target) = (new TestHud(), TestHud.Character());

    [GlobalCleanup]
    public void Quit() => _hud.Dispose();

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _hud.Engine.Run();

    [Benchmark]
    public void FrameWithFourNewNumbers()
    {
        for (int i = 0; i < 4; i++)
            HUDNumberRender.Instance.AddHudNumber(_target, HUDNumberRenderType.HUD_SHOW_HP_HURT, -1234, false, false, false);
        _hud.Engine.Run();
    }
}
