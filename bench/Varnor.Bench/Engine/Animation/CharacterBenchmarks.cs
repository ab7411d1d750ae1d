using BenchmarkDotNet.Attributes;
using Varnor.Testing;

namespace Varnor.Bench.Engine.Animation;

/// <summary>
/// A headless frame of characters of 60 bones and 5 parts, all in view and a tenth of them in a fade: animation, skin matrices
/// and draws, beside the same clips sampled and the same skin matrices worked out by hand. It should allocate nothing, and 1,000
/// should cost at most 10 times as much as 100.
/// </summary>
public class CharacterBenchmarks
{
    private const float Step = 1f / 30;
    private const float FadeLength = 0.17f;

    private readonly List<Animator> _animators = [];
    private TestEngine _engine = null!;
    private SkinningByHand _byHand = null!;
    private int _next;

    [GlobalSetup(Target = nameof(Hundred))]
    public void PopulateHundred() => Populate(100);

    [GlobalSetup(Target = nameof(Thousand))]
    public void PopulateThousand() => Populate(1000);

    [GlobalSetup(Target = nameof(SamplingAndSkinningByHand))]
    public void PopulateByHand()
    {
        Create(100);
        _byHand = new SkinningByHand(_animators, FadeLength);
        for (int i = 0; i < 120; i++)
            SamplingAndSkinningByHand();
    }

    [GlobalCleanup]
    public void Quit()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"// {_animators.Count} characters: {Graphics.Stats.DrawCalls} draws, {allocated} bytes a frame");
        _engine.Dispose();
    }

    [GlobalCleanup(Target = nameof(SamplingAndSkinningByHand))]
    public void QuitByHand() => _engine.Dispose();

    [Benchmark(Baseline = true)]
    public void Hundred() => Frame();

    [Benchmark]
    public void Thousand() => Frame();

    /// <summary>The 100 characters' clips sampled and their skin matrices worked out as the engine's frame has them, and no more.</summary>
    [Benchmark]
    public float SamplingAndSkinningByHand()
    {
        for (int i = 0; i < _byHand.Count / 50; i++)
        {
            var (character, state) = NextFade(_byHand.Count);
            _byHand.CrossFade(character, _byHand.ClipOf(state));
        }
        return _byHand.Frame(Step);
    }

    private void Frame()
    {
        for (int i = 0; i < _animators.Count / 50; i++)
        {
            var (character, state) = NextFade(_animators.Count);
            _animators[character].CrossFade(state, FadeLength);
        }
        _engine.Run();
    }

    /// <summary>Each character in turn fades, into "run" on one round of them and back into "idle" on the next.</summary>
    private (int Character, string State) NextFade(int count)
    {
        var fade = (_next % count, _next / count % 2 == 0 ? "run" : "idle");
        _next++;
        return fade;
    }

    private void Populate(int count)
    {
        Create(count);

        // By then each has played, and so bound, both clips.
        for (int i = 0; i < 120; i++)
            Frame();
    }

    private void Create(int count)
    {
        _engine = new TestEngine(Step);
        new GameObject().AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -50);
        _animators.Add(CharacterRig.Create());
        for (int i = 1; i < count; i++)
            _animators.Add(EngineObject.Clone(_animators[0], new Vector3(i % 40 - 20, 0, i / 40), Quaternion.Identity));
    }
}
