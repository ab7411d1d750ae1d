using BenchmarkDotNet.Attributes;
using Varnor.Testing;

namespace Varnor.Bench.Engine.Animation;

/// <summary>
/// A headless frame of characters of 60 bones and 5 parts, all in view and a tenth of them in a fade: animation, skin matrices
/// and draws. It should allocate nothing, and 1,000 should cost at most 10 times as much as 100.
/// </summary>
public class CharacterBenchmarks
{
    private readonly List<Animator> _animators = [];
    private TestEngine _engine = null!;
    private int _next;

    [GlobalSetup(Target = nameof(Hundred))]
    public void PopulateHundred() => Populate(100);

    [GlobalSetup(Target = nameof(Thousand))]
    public void PopulateThousand() => Populate(1000);

    [GlobalCleanup]
    public void Quit()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"// {_animators.Count} characters: {Graphics.Stats.DrawCalls} draws, {allocated} bytes a frame");
        _engine.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void Hundred() => Frame();

    [Benchmark]
    public void Thousand() => Frame();

    private void Frame()
    {
        for (int i = 0; i < _animators.Count / 50; i++, _next++)
            _animators[_next % _animators.Count].CrossFade(_next / _animators.Count % 2 == 0 ? "run" : "idle", 0.17f);
        _engine.Run();
    }

    private void Populate(int count)
    {
        _engine = new TestEngine();
        new GameObject().AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -50);
        _animators.Add(CharacterRig.Create());
        for (int i = 1; i < count; i++)
            _animators.Add(EngineObject.Clone(_animators[0], new Vector3(i % 40 - 20, 0, i / 40), Quaternion.Identity));

        // By then each has played, and so bound, both clips.
        for (int i = 0; i < 120; i++)
            Frame();
    }
}
