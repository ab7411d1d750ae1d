/*
 * Plays short made-up clips and checks the samples that the mixer sends out. The engine runs on a
 * ClockSoundDevice, which passes each block to a callback that appends it to _output. That list
 * therefore grows over the whole test and holds interleaved stereo, left before right. Steady
 * makes a clip of constant level, so expected output can be written as a plain number, and Play
 * puts a clip on a new object.
 */
using Varnor.Testing;

namespace Varnor.Engine.Tests.Audio;

public sealed class MixerTests : IDisposable
{
    private const float Step = 0.125f;

    private readonly List<float> _output = [];
    private readonly TestEngine _engine;

    public MixerTests() =>
        _engine = new TestEngine(Step, setup => setup with { SoundDevice = new ClockSoundDevice(block => _output.AddRange(block)) });

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void AOneShotSoundsForItsLengthAndALoopGoesOn()
    {
        var once = Play(Steady(0.5f, seconds: 0.3f));
        // The loop's clip is only 80 samples long and has to repeat many times within the run.
        Play(Steady(0.25f, seconds: 0.01f)).Loop = true;
        Assert.True(once.IsPlaying);

        _engine.Run(4);
        Assert.False(once.IsPlaying);
        // The two sounds add up to 0.75 only while the short one lasts. The factor 2 counts both
        // sides, and the tolerance allows one stereo frame more or less.
        Assert.Equal(0.3 * Mixer.SampleRate * 2, _output.Count(sample => sample == 0.75f), tolerance: 2);
        Assert.All(_output[^10_000..], sample => Assert.Equal(0.25f, sample));
    }

    [Fact]
    public void ResamplesEachSideOfAStereoClip()
    {
        // At half the output rate, every second output frame falls between two of the clip's and
        // is their mean: the left side rises 0, 0.125, 0.25, since 8192 / 32768 = 0.25.
        Play(new AudioClip(new SoundData([0, 0, 8192, -16384, 0, 0], 2, Mixer.SampleRate / 2)));
        _engine.Run();

        Assert.Equal([0, 0, 0.125f, -0.25f, 0.25f, -0.5f, 0.125f, -0.25f, 0, 0], _output[..10]);
    }

    [Fact]
    public void APausedSoundIsSilentAndKeepsItsPlace()
    {
        // Two and a half frames of sound: one is played before the pause and one after it, and the
        // last half ends in the final run. The pause of five frames is longer than the whole clip,
        // so a sound that ran on would be over.
        var source = Play(Steady(0.5f, seconds: 2.5f * Step));
        _engine.Run();
        source.Pause();
        _engine.Run(5);
        Assert.Equal((false, 0), (source.IsPlaying, _output[^1]));

        source.Resume();
        _engine.Run();
        Assert.Equal((true, 0.5f), (source.IsPlaying, _output[^1]));
        _engine.Run();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ASoundStartsAtTheVolumeItHasAtTheEndOfTheFrameAndChangesItSmoothly()
    {
        var source = Play(Steady(0.5f));
        float[] takenMeanwhile = new float[64];
        // Mixing before the frame has ended must give silence, because the volume may still
        // change, as it does on the next line.
        Mixer.Mix(takenMeanwhile);
        source.Volume = 0;
        _engine.Run();
        Assert.All(takenMeanwhile.Concat(_output), sample => Assert.Equal(0, sample));

        source.Volume = 1;
        _engine.Run();
        Assert.Equal(0.5f, _output[^1]);
        // Neighbours in the list are the two sides of a frame or successive frames, so a volume
        // that jumped at once from 0 to 1 would show as a step of 0.5.
        Assert.All(_output.Zip(_output.Skip(1)), pair => Assert.Equal(pair.First, pair.Second, tolerance: 0.001f));
    }

    /// <summary>
    /// The listener stands at x = 100 and faces +X, so negative z is on its right. The level halves
    /// at distance 8 and is a quarter at 16, and a sound straight to one side reaches the far ear
    /// at a fifth.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.5f, 0.5f)]
    [InlineData(8, 0, 0.25f, 0.25f)]
    [InlineData(0, -8, 0.05f, 0.25f)]
    [InlineData(0, 16, 0.125f, 0.025f)]
    public void APlacedSoundFadesWithDistanceAndComesFromItsSide(float x, float z, float left, float right)
    {
        var listener = new GameObject().AddComponent<AudioListener>().Transform;
        listener.Position = new Vector3(100, 0, 0);
        listener.EulerAngles = new Vector3(0, 90, 0);
        var source = Play(Steady(0.5f));
        source.SpatialBlend = 1;
        source.Transform.Position = new Vector3(100 + x, 0, z);
        _engine.Run();

        Assert.Equal(left, _output[^2], tolerance: 0.001f);
        Assert.Equal(right, _output[^1], tolerance: 0.001f);
    }

    [Fact]
    public void TheSumIsLimitedAndASenselessVolumeSpoilsNothing()
    {
        Play(Steady(0.75f));
        Play(Steady(0.75f));
        // The other two add up to 1.5, which is limited to 1. A NaN that entered the sum would
        // turn every sample into NaN.
        Play(Steady(0.75f)).Volume = float.NaN;
        _engine.Run();

        Assert.All(_output, sample => Assert.Equal(1, sample));
    }

    [Fact]
    public void NothingPlaysWithoutAClipOrOnceItsObjectIsGone()
    {
        Assert.False(Play(null).IsPlaying);
        Play(Steady(0.5f)).GameObject.SetActive(false);
        EngineObject.DestroyNow(Play(Steady(0.5f)).GameObject);
        _engine.Run();

        Assert.All(_output, sample => Assert.Equal(0, sample));
    }

    /// <summary>
    /// Level must stay below 1, because 32768 does not fit in a short.
    /// </summary>
    private static AudioClip Steady(float level, float seconds = 1) =>
        new(new SoundData([.. Enumerable.Repeat((short)(level * 32768), (int)(seconds * 8000))], 1, 8000));

    private static AudioSource Play(AudioClip? clip)
    {
        var source = new GameObject().AddComponent<AudioSource>();
        source.Clip = clip;
        source.Play();
        return source;
    }
}
