/*
 * Checks sound groups from the call to Play until the source is returned, in a test game whose
 * bundle holds a short clip and two prefabs. AudioManager finds a group by id and the group keeps
 * its running sounds in m_Objects. A sound loads through a request, waits for its delay, plays,
 * fades and leaves the list, and its request must be disposed by then. Game time moves by Step per
 * frame, so volumes and ends can be compared exactly.
 */
using System.Text;
using Varnor.Testing;

namespace Varnor.Client.Tests.Host;

public sealed class SoundGroupTests : IDisposable
{
    private const float Step = 0.125f;
    private const string Bell = "Sound/Bell.wav";
    private const string Drone = "Sound/Drone.prefab";

    /// <summary>
    /// 4000 samples in one channel at 8000 per second last 0.5 seconds.
    /// </summary>
    private static readonly SoundData HalfASecond = new(new short[4000], 1, 8000);

    private static readonly byte[] Content = BundleArchive.Write(
    [
        (Bell, WavFile.Write(HalfASecond)),
        ("Sound/Empty.prefab", Encoding.UTF8.GetBytes("{}")),
        (Drone, Encoding.UTF8.GetBytes("""
            {
              "components": [{ "type": "AudioSource", "clip": "Sound/Bell.wav", "loop": true, "volume": 0.8 }],
              "children": [{ "name": "Echo", "components": [{ "type": "AudioSource", "clip": "Sound/Bell.wav", "volume": 0.4 }] }]
            }
            """)),
    ]);

    private readonly TestGame _game = new(new TestRelease().With("sound.varnor", Content), step: Step);
    /// <summary>
    /// Must stay below _game: field initializers run in textual order, and the manager belongs to
    /// the running game.
    /// </summary>
    private readonly SoundGroup _group = Audio.CreateGroup(7, "")!;

    private static AudioManager Audio => AudioManager.instance;

    private TestEngine Engine => _game.Engine;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void GroupsAreFoundByIdAndAnUnknownIdDoesNothing()
    {
        // A second group with an id in use changes nothing, so the object keeps the name made from
        // the id.
        Audio.CreateGroup(7, "Twin");
        Audio.SetVolume(7, 3);
        Audio.SetVolume(8, 3);

        Assert.Same(_group.gameObject, GameObject.Find("AudioManager/Group7"));
        // The volume of 3 is stored as it is, not cut to 1; an unknown id reads as 0.
        Assert.Equal((3, 3, 0), (_group.volumn, Audio.GetVolume(7), Audio.GetVolume(8)));
        Assert.Null(Audio.Play(8, Bell, false, 1, null, 0, 0));
    }

    [Fact]
    public void AClipIsLoadedPlayedAndReleasedAndItsSourceReused()
    {
        var target = new GameObject();
        var sound = Audio.Play(7, Bell, false, 1, target, 0, 0)!;
        var (source, request) = (sound.audioSource!, sound.audioClipRequest!);
        // The first sound still holds its source, so the second on the same target needs another.
        Assert.NotSame(source, Audio.Play(7, Bell, true, 1, target, 0, 0)!.audioSource);

        Engine.RunUntil(() => sound.state == SoundObjectState.Playing);
        Assert.Equal((target, 1, true), (source.GameObject, source.SpatialBlend, source.IsPlaying));
        // The clip lasts 0.5 seconds, and one step more gives the group a frame in which to notice
        // the end.
        Engine.RunFor(0.5f + Step);
        Assert.DoesNotContain(sound, _group.m_Objects);
        Assert.True(request.disposed);

        // Stopping it again must not put its source into the pool twice.
        sound.Stop(0);
        // Without a target the sound is not spatial. It also leaves the target's freed source
        // alone, which the next line then gets back; the last call finds it taken.
        Assert.Equal(0, Audio.Play(7, Bell, false, 1, null, 0, 0)!.audioSource!.SpatialBlend);
        Assert.Same(source, Audio.Play(7, Bell, false, 1, target, 0, 0)!.audioSource);
        Assert.NotSame(source, Audio.Play(7, Bell, false, 1, target, 0, 0)!.audioSource);
    }

    [Fact]
    public void DelaysAndFadesFollowTheGameTime()
    {
        Audio.SetVolume(7, 0.5f);
        var sound = PlayLoop(fadeIn: 2, delay: 1);
        var source = sound.audioSource!;
        // Advances the game before it reads, so the calls build on each other and their order
        // matters. A result of -1 means that the source is not playing.
        float VolumeAfter(float seconds)
        {
            Engine.RunFor(seconds);
            return source.IsPlaying ? source.Volume : -1;
        }

        // Playback starts silent after the delay of one second. Halfway through the fade of two
        // seconds the volume is 0.5 × 0.5 = 0.25, and it then stays at the group's 0.5.
        Assert.Equal([-1, 0, 0.25f, 0.5f, 0.5f], new[] { 1 - Step, Step, 1, 1, 1 }.Select(VolumeAfter).ToArray());
        sound.Stop(1);
        Assert.Equal(0.25f, VolumeAfter(0.5f));
        // With time stopped, two seconds of frames must not move the fade; the remaining half
        // second passes after the scale is restored.
        Time.Scale = 0;
        Assert.Equal(0.25f, VolumeAfter(2));
        Time.Scale = 1;
        Assert.Equal(-1, VolumeAfter(0.5f));
        Assert.Empty(_group.m_Objects);
    }

    [Fact]
    public void AFadeOutThatBeganAtTimeZeroEndsALoop()
    {
        var sound = PlayLoop();
        sound.Stop(1);
        // Time zero must count as a real start of the fade, not as "no stop requested". The clip
        // loops, so nothing else would end the sound.
        sound.stopTime = 0;
        Engine.RunFor(1);

        Assert.Empty(_group.m_Objects);
    }

    [Fact]
    public void APausedSoundNeitherStartsNorEnds()
    {
        var sound = PlayLoop();
        sound.Pause();
        Engine.RunFor(1);
        // Paused before its first frame, the sound stays in Loaded for the whole second.
        Assert.Equal((SoundObjectState.Loaded, false), (sound.state, sound.audioSource!.IsPlaying));

        sound.UnPause();
        Engine.Run();
        sound.Pause();
        Engine.RunFor(1);
        // A paused source reports that it is not playing, and this must not be taken for the end
        // of the sound.
        Assert.Equal((SoundObjectState.Playing, false), (sound.state, sound.audioSource.IsPlaying));
        sound.UnPause();
        // Resuming takes effect at once, with no frame in between.
        Assert.True(sound.audioSource.IsPlaying);
    }

    [Theory]
    [InlineData(Drone, 0.4f)]
    [InlineData(Drone + ":Echo", 0.2f)]
    public void AReusedTemplateInstanceHasItsConfiguredVolumeAgain(string path, float volume)
    {
        // The expected volumes are the prefab's own times 0.5: 0.8 gives 0.4, and the child
        // addressed after the colon has 0.4 and gives 0.2.
        Audio.SetVolume(7, 0.5f);
        var first = Audio.PlaySource(7, path, null, 0, 0)!;
        Engine.RunUntil(() => first.state == SoundObjectState.Playing);
        var source = first.audioSource!;
        first.Stop(0.25f);
        // The fade leaves the source silent. The second sound takes the same source, so its volume
        // must be worked out from the configured value again, not from what was left on it.
        Engine.RunFor(0.25f);

        var target = new GameObject();
        var second = Audio.PlaySource(7, path, target, 0, 0)!;
        Engine.RunUntil(() => second.state == SoundObjectState.Playing);
        Assert.Equal((source, volume, target.Transform), (second.audioSource, source.Volume, source.Transform.Parent));
    }

    [Theory]
    [InlineData("Sound/Missing.wav", false)]
    [InlineData("Sound/Missing.prefab", false)]
    [InlineData("Sound/Empty.prefab", false)]
    [InlineData(Bell, true)]
    [InlineData(Drone, true)]
    public void ASoundThatCannotPlayIsReleased(string path, bool carrierDies)
    {
        var target = new GameObject();
        var sound = path.EndsWith(".wav") ? Audio.Play(7, path, true, 1, target, 0, 0)! : Audio.PlaySource(7, path, target, 0, 0)!;
        var request = sound.audioClipRequest ?? sound.audioSourceRequest!;
        // The clip and the drone both loop, so in these cases the sound can end only through the
        // loss of its carrier.
        if (carrierDies)
            EngineObject.DestroyNow(target);

        Engine.RunUntil(() => _group.m_Objects.Count == 0);
        Assert.True(carrierDies || Engine.Logged.Any(entry => entry.Text.Contains(path, StringComparison.OrdinalIgnoreCase)));
        Assert.DoesNotContain(Engine.Logged, entry => entry.Level == LogLevel.Exception);
        // Either no source is left or the one that remains has let go of its clip.
        Assert.Null(GameObject.FindComponent<AudioSource>().OrNull()?.Clip);
        EngineObject.DestroyNow(target);
        Assert.True(request.disposed);
    }

    [Fact]
    public void StoppingAllAbandonsWhatIsStillLoading()
    {
        BaseRequest[] requests =
            [Audio.Play(7, Bell, true, 1, null, 0, 0)!.audioClipRequest!, Audio.PlaySource(7, Drone, null, 0, 0)!.audioSourceRequest!];
        Engine.Logged.Clear();
        // No frame has run since the two calls, so both requests are stopped while still loading.
        // The ten frames after it would bring out a late result or a log entry.
        Audio.StopAll(7);
        Engine.Run(10);

        Assert.All(requests, request => Assert.True(request.disposed));
        Assert.Equal((0, 0), (_group.m_Objects.Count, _group.gameObject.Transform.ChildCount));
        Assert.Empty(Engine.Logged);
    }

    [Fact]
    public void AListenerThatDiedWithItsTargetIsMadeAnew()
    {
        var hero = new GameObject();
        Audio.AttachAudioListener(hero.Transform, Vector3.Up);
        EngineObject.DestroyNow(hero);
        Assert.Empty(EngineObject.FindAll<AudioListener>());

        // The target's transform is already destroyed. The new listener therefore goes under the
        // manager's own transform, with the given offset.
        Audio.AttachAudioListener(hero.Transform, Vector3.One);
        var listener = Assert.Single(EngineObject.FindAll<AudioListener>()).Transform;
        Assert.Equal((Audio.GetTransform(), Vector3.One), (listener.Parent, listener.LocalPosition));
    }

    /// <summary>
    /// Takes a finished clip instead of a path, so no loading time disturbs the timing, and loops
    /// it so that the sound does not run out by itself.
    /// </summary>
    private static AudioObject PlayLoop(float fadeIn = 0, float delay = 0) =>
        Audio.Play(7, new AudioClip(HalfASecond), true, 1, null, fadeIn, delay)!;
}
