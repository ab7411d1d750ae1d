/*
 * Measures two costs of playing many sounds at once, each against a hand-written baseline. Play
 * builds the engine, the audio object and the looping sources once, and all benchmarks then share
 * that state. The "Step" pair works on the sources' volumes, the "Mix" pair fills one block of
 * samples.
 */
using BenchmarkDotNet.Attributes;
using Varnor.Testing;

namespace Varnor.Bench.Client.Host;

/// <summary>A frame with 64 live, placed, fading sounds. Neither the groups' step nor the mixing should allocate.</summary>
public class SoundBenchmarks
{
    private const int Sounds = 64;

    /// <summary>
    /// A thirtieth of a second of interleaved stereo.
    /// </summary>
    private readonly float[] _block = new float[Mixer.SampleRate / 30 * 2];
    /// <summary>
    /// The cast wraps, giving a sawtooth: i = 109 gives 32700, i = 110 gives 33000, stored as
    /// -32536.
    /// </summary>
    private readonly short[] _samples = [.. Enumerable.Range(0, 44100).Select(i => (short)(i * 300))];
    private readonly List<AudioSource> _sources = [];
    private TestEngine _engine = null!;
    private AbstractAudio _audio = null!;

    [GlobalSetup]
    public void Play()
    {
        _engine = new TestEngine();

        // Not enabled: it only has to own the routines, and no script is to be started.
        var main = new GameObject().AddComponent<Main>();
        main.Enabled = false;
        _audio = main.audio;
        _audio.Init();

        var group = _audio.CreateGroup(1, null)!;
        var clip = new AudioClip(new SoundData(_samples, 1, 44100));
        // The clip lasts one second, so without looping the sources would run out during the
        // measurement.
        for (int i = 0; i < Sounds; i++)
            _sources.Add(group.Play(clip, loop: true, 0.5f, new GameObject(), fadeIn: 10, delay: 0).audioSource!);

        _audio.OnLateFrame();
        _engine.Run();
    }

    [GlobalCleanup]
    public void Quit() => _engine.Dispose();

    [Benchmark(Baseline = true), BenchmarkCategory("Step")]
    public void SetVolumesByHand()
    {
        foreach (var source in _sources)
        {
            if (source.IsPlaying)
                source.Volume = Time.GameTime / 10;
        }
    }

    [Benchmark, BenchmarkCategory("Step")]
    public void SoundStep() => _audio.OnLateFrame();

    [Benchmark(Baseline = true), BenchmarkCategory("Mix")]
    public void SumWithoutResampling()
    {
        // The loop below adds to the block, so sums would otherwise carry over between
        // invocations.
        Array.Clear(_block);
        for (int sound = 0; sound < Sounds; sound++)
        {
            // Halving the index feeds one mono sample to both channels: 0 and 1 read sample 0.
            for (int i = 0; i < _block.Length; i++)
                _block[i] += _samples[i / 2] * 0.5f;
        }
    }

    [Benchmark, BenchmarkCategory("Mix")]
    public void MixOneFrame() => Mixer.Mix(_block);
}
