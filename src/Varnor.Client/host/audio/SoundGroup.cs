/*
 * Takes each sound from request to release. Play and PlaySource build an AudioObject, Begin lists
 * it and starts the Load routine, and Load marks it Loaded once its clip or template is there.
 * From then on Update does the work: it starts the sound when its delay is over, sets its volume,
 * and stops it when it has ended. Stopped sounds hand their sources or template instances to two
 * idle lists, which the AllocAudioSource overloads search before they make anything new.
 */
using System.Collections;

namespace Varnor.Client.Host;

/// <summary>Sounds that share a volume factor, such as music or effects. Sources and template instances are reused.</summary>
public class SoundGroup
{
    public int id;
    public float volumn = 1;

    /// <summary>Carries the sounds that have no target.</summary>
    public GameObject gameObject;

    /// <summary>The live sounds, oldest first.</summary>
    public List<AudioObject> m_Objects = [];

    /// <summary>
    /// Idle sources, still components of the object that they last played on, so they can serve
    /// again for that same object alone.
    /// </summary>
    private readonly List<AudioSource> m_AudioSources = [];
    /// <summary>
    /// Idle template instances under the path they were asked for by. Unlike plain sources they can
    /// move to another carrier.
    /// </summary>
    private readonly List<(string? Path, InstantiateRequest Request)> m_InstantiateRequests = [];

    public SoundGroup(int id, string? name)
    {
        this.id = id;
        gameObject = new GameObject(string.IsNullOrEmpty(name) ? $"Group{id}" : name);
        gameObject.Transform.SetParent(AudioManager.instance.GetTransform(), keepWorldPlacement: false);
    }

    /// <summary>
    /// Returns the handle at once. The source is reserved now and gets its clip in TakeLoaded.
    /// </summary>
    public AudioObject Play(string audioClip, bool loop, float volumn, GameObject? target, float fadeIn, float delay)
    {
        var obj = CreateSound(null, loop, volumn, target);
        obj.audioClipRequest = ResourceManager.LoadAssetAsync(audioClip, typeof(AudioClip));
        obj.ScriptPlace = PlaceOfMissing(audioClip);
        return Begin(obj, CarrierFor(target), fadeIn, delay);
    }

    public AudioObject Play(AudioClip? audioClip, bool loop, float volumn, GameObject? target, float fadeIn, float delay) =>
        Begin(CreateSound(audioClip, loop, volumn, target), CarrierFor(target), fadeIn, delay);

    /// <summary>
    /// Takes no volume or loop setting: both stay as the template has them. The handle has no
    /// source until TakeLoaded finds it on the instance.
    /// </summary>
    public AudioObject PlaySource(string audioSource, GameObject? target, float fadeIn, float delay)
    {
        var carrier = CarrierFor(target);
        var obj = new AudioObject { TemplatePath = audioSource, audioSourceRequest = AllocAudioSource(carrier, audioSource) };
        // Looks up the file without the child part: for "wind:loop" it asks for "wind".
        obj.ScriptPlace = PlaceOfMissing(audioSource.IndexOf(':') is >= 0 and var child ? audioSource[..child] : audioSource);
        return Begin(obj, carrier, fadeIn, delay);
    }

    /// <inheritdoc cref="AudioObject.Stop"/>
    public void Stop(AudioObject obj, float fadeOut)
    {
        // A fade-out is merely noted here; Advance lowers the volume, and Update calls back with 0
        // when the fade is complete.
        if (fadeOut > 0)
        {
            obj.stopTime = Time.GameTime;
            obj.fadeOut = fadeOut;
        }
        else
        {
            // On a sound that was already released both calls find nothing to do, which is why an
            // old handle may still be stopped.
            m_Objects.Remove(obj);
            RecycleSoundObject(obj);
        }
    }

    public void StopAll()
    {
        // RecycleSoundObject does not touch m_Objects, so the list can be walked here and emptied
        // afterwards.
        foreach (var obj in m_Objects)
            RecycleSoundObject(obj);

        m_Objects.Clear();
    }

    /// <summary>Holds a sound, or keeps it from starting. Its fades go on by the game time meanwhile.</summary>
    public void Pause(AudioObject obj)
    {
        obj.paused = true;
        if (obj.state == SoundObjectState.Playing)
            obj.audioSource.OrNull()?.Pause();
    }

    public void UnPause(AudioObject obj)
    {
        // A sound that was paused before its start has nothing to resume; clearing the flag lets
        // Advance start it.
        if (obj is { paused: true, state: SoundObjectState.Playing })
            obj.audioSource.OrNull()?.Resume();

        obj.paused = false;
    }

    /// <summary>The frame step: starts the sounds that are due, sets the volumes, and releases the sounds that are over.</summary>
    public void Update()
    {
        float now = Time.GameTime;
        // Runs backwards because Stop removes the current entry, which would shift the ones still
        // to be visited. Loading sounds are passed over: a template sound has no source yet, and
        // Advance would take that for its end.
        for (int i = m_Objects.Count - 1; i >= 0; i--)
        {
            var obj = m_Objects[i];
            if (obj.state != SoundObjectState.Loading && !Advance(obj, now))
                Stop(obj, 0);
        }
    }

    /// <summary>False when the sound is over.</summary>
    private bool Advance(AudioObject obj, float now)
    {
        var source = obj.audioSource;
        // The source is gone when the object that carries it was destroyed.
        if (!source.IsAlive())
            return false;

        // Has to come before the IsPlaying test, or a held sound could be taken for a finished
        // one. A fade-out that runs out during the pause therefore ends the sound after UnPause.
        if (obj.paused)
            return true;

        if (obj.state == SoundObjectState.Loaded)
        {
            if (now < obj.startTime)
                return true;

            obj.state = SoundObjectState.Playing;
            // Counts the fade-in from the real start, so a late load does not cut it short. The
            // volume is set further down in the same step, so a sound with a fade-in begins at 0.
            obj.startTime = now;
            source.Play();
        }

        // A length of 0 means no fade and also avoids the division. With a fadeIn of 2, half a
        // second after the start gives 0.25; with a fadeOut of 4, one second after the stop gives
        // 0.25 too. An own volume of 0.8 in a group at 0.5 then plays at 0.8 * 0.5 * 0.25 * 0.75 =
        // 0.075.
        float fadedIn = obj.fadeIn > 0 ? Math.Min((now - obj.startTime) / obj.fadeIn, 1) : 1;
        float fadedOut = obj.fadeOut > 0 ? (now - obj.stopTime) / obj.fadeOut : 0;
        if (!source.IsPlaying || fadedOut >= 1)
            return false;

        source.Volume = obj.volumn * volumn * fadedIn * (1 - fadedOut);
        return true;
    }

    private GameObject CarrierFor(GameObject? target) => target.OrNull() ?? gameObject;

    private AudioObject CreateSound(AudioClip? clip, bool loop, float ownVolume, GameObject? target)
    {
        var source = AllocAudioSource(CarrierFor(target));
        source.Clip = clip;
        source.Loop = loop;
        source.Volume = volumn * ownVolume;
        // Sounds with a live target are placed in space; the others play flat from the group's
        // object.
        source.SpatialBlend = target.IsAlive() ? 1 : 0;
        return new AudioObject { volumn = ownVolume, audioSource = source };
    }

    private AudioObject Begin(AudioObject obj, GameObject carrier, float fadeIn, float delay)
    {
        obj.group = this;
        // The delay runs from the request, not from the end of loading: with a delay of 2, a load
        // of 0.5 seconds leaves 1.5 to wait, and one of 3 leaves none.
        obj.startTime = Time.GameTime + delay;
        obj.fadeIn = fadeIn;
        m_Objects.Add(obj);
        obj.coPlay = Main.instance.StartRoutine(Load(obj, carrier));
        return obj;
    }

    private IEnumerator Load(AudioObject obj, GameObject carrier)
    {
        if ((obj.audioSourceRequest ?? obj.audioClipRequest) is { } request)
        {
            yield return request;
            if (!TakeLoaded(obj, request, carrier))
            {
                Stop(obj, 0);
                yield break;
            }
        }

        // A clip that was passed in directly has no request and gets here without waiting. Playing
        // is left to Update.
        obj.state = SoundObjectState.Loaded;
    }

    /// <summary>Gives a sound the clip or the source that was loaded for it. False when there is nothing to play, or nowhere.</summary>
    private bool TakeLoaded(AudioObject obj, BaseRequest request, GameObject carrier)
    {
        if (!carrier.IsAlive())
        {
            // The carrier died during the load. The instance is destroyed at once, so that the
            // Stop that follows in Load finds none to keep for reuse.
            EngineObject.DestroyNow(obj.audioSourceRequest?.gameObject);
            return false;
        }

        if (request.isError)
            return Refuse(obj.ScriptPlace + request.error);

        if (request is InstantiateRequest instance)
        {
            if (instance.gameObject.OrNull()?.GetComponent<AudioSource>() is not { } source)
                return Refuse($"The template '{obj.TemplatePath}' has no AudioSource on its root.");

            obj.audioSource = source;
            // The template's configured volume becomes the sound's own. At 0.6 in a group at 0.5
            // the source is set to 0.3, and TemplateVolume keeps the 0.6 for RecycleSoundObject to
            // put back.
            obj.volumn = obj.TemplateVolume = source.Volume;
            source.Volume *= volumn;
        }
        else
        {
            if (obj.audioClipRequest is null)
                return Refuse("audioClipRequest == null");

            obj.audioSource?.Clip = request.res as AudioClip;
        }

        return true;
    }

    // Only a missing file costs the look at the script's place.
    private static string PlaceOfMissing(string path) => ResourceCore.Current.Bundles.Find(path) is null ? LuaAsset.ScriptPlaceNote : "";

    private static bool Refuse(string? reason)
    {
        Log.Info(reason);
        return false;
    }

    private void RecycleSoundObject(AudioObject obj)
    {
        // Ends a load that is still waiting, which could otherwise give its clip to a source that
        // already serves another sound.
        obj.coPlay?.Stop();
        var source = obj.audioSource.OrNull();
        source?.Stop();
        if (obj.audioSourceRequest is { } request)
        {
            // The next sound on this instance takes the source's volume for its own.
            source?.Volume = obj.TemplateVolume;
            RecycleAudioSource(obj.TemplatePath, request);
        }
        else if (source is not null)
        {
            RecycleAudioSource(source);
        }

        // Comes after the source has been stopped and has let go of its clip. Clearing the fields
        // makes a second release of the same sound do nothing.
        obj.audioClipRequest?.Dispose();
        obj.audioClipRequest = null;
        obj.audioSourceRequest = null;
        obj.audioSource = null;
        obj.coPlay = null;
    }

    private void RecycleAudioSource(AudioSource source)
    {
        source.Clip = null;
        m_AudioSources.Add(source);
    }

    private void RecycleAudioSource(string? path, InstantiateRequest request)
    {
        if (!DiscardIfSpent(request))
            m_InstantiateRequests.Add((path, request));
    }

    /// <summary>Ends a request that has no instance, or whose instance lost its content in a restart.</summary>
    private static bool DiscardIfSpent(InstantiateRequest request)
    {
        if (request.IsReusable)
            return false;

        EngineObject.Destroy(request.gameObject);
        request.Dispose();
        return true;
    }

    private AudioSource AllocAudioSource(GameObject carrier)
    {
        // Drops sources that were destroyed along with their carriers.
        m_AudioSources.RemoveAll(static source => source.IsDestroyed);
        foreach (var source in m_AudioSources)
        {
            if (source.GameObject != carrier)
                continue;

            // Changing the list inside the loop works because the method returns before the next
            // step.
            m_AudioSources.Remove(source);
            return source;
        }

        return carrier.AddComponent<AudioSource>();
    }

    private InstantiateRequest AllocAudioSource(GameObject carrier, string path)
    {
        // The test also acts: DiscardIfSpent destroys and disposes what it reports as spent.
        // Entries that remain have an instance, which the reuse below relies on.
        m_InstantiateRequests.RemoveAll(static idle => DiscardIfSpent(idle.Request));
        for (int i = m_InstantiateRequests.Count - 1; i >= 0; i--)
        {
            var (idlePath, request) = m_InstantiateRequests[i];
            if (idlePath != path)
                continue;

            m_InstantiateRequests.RemoveAt(i);
            request.gameObject!.Transform.SetParent(carrier.Transform, keepWorldPlacement: false);
            return request;
        }

        return ResourceManager.InstantiateAsync(path, carrier.Transform, false);
    }
}
