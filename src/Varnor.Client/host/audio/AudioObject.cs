namespace Varnor.Client.Host;

/// <summary>The handle of one sound. It stays valid, and has no effect, once the sound has been released.</summary>
public class AudioObject
{
    public SoundGroup group = null!;
    public BaseRequest? audioClipRequest;
    public InstantiateRequest? audioSourceRequest;
    public AudioSource? audioSource;
    public Routine? coPlay;

    /// <summary>The sound's own factor, which the group's is multiplied with.</summary>
    public float volumn;

    /// <summary>In game time: the earliest start, and from the start on the time it really began.</summary>
    public float startTime;

    public float fadeIn;

    /// <summary>The game time at which the fade-out began.</summary>
    public float stopTime;

    /// <summary>Above 0 once a fade-out has begun.</summary>
    public float fadeOut;

    public SoundObjectState state;
    public bool paused;

    /// <summary>Of a template sound: the path it was asked for by, which unlike the request's keeps a ":child" part.</summary>
    internal string? TemplatePath { get; init; }

    /// <summary>"Main:6: " where a script asked for a file that is not there, whose failure is logged only once the load has run.</summary>
    internal string ScriptPlace { get; set; } = "";

    /// <summary>Of a template sound: the volume that its source was configured with.</summary>
    internal float TemplateVolume { get; set; }

    /// <summary>Ends the sound at once or, with a positive <paramref name="fadeOut"/>, over that many seconds.</summary>
    public void Stop(float fadeOut) => group.Stop(this, fadeOut);

    public void Pause() => group.Pause(this);

    public void UnPause() => group.UnPause(this);
}
