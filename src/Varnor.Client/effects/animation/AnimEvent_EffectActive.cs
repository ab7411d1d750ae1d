namespace Varnor.Client.Effects;

/// <summary>Adds events to an animator's clips that switch effect objects on and off.</summary>
public sealed class AnimEvent_EffectActive : Behaviour
{
    /// <summary>By default the animator of this object.</summary>
    public Animator? anim;

    public List<animEvent?>? AnimEvent = [];

    /// <summary>Wipes the clips' events at the start and the end: all of them, "OverCall" too, and for all who share the clips.</summary>
    public bool IsNeedClearAllEvents = true;

    // Clips keep a copy of what they are given, so one record serves every entry.
    private readonly ClipEvent _event = new();

    public void OpenEffectActive(EngineObject? target) => (target as GameObject).OrNull()?.SetActive(true);

    public void CloseEffectActive(EngineObject? target) => (target as GameObject).OrNull()?.SetActive(false);

    protected override void OnFirstFrame()
    {
        anim = anim.OrNull() ?? GetComponent<Animator>();
        if (anim is null)
        {
            Log.Warning($"The AnimEvent_EffectActive of '{Name}' has no animator.", this);
            return;
        }

        ClearEvents();
        var clips = anim.Clips;
        foreach (var entry in AnimEvent?.OfType<animEvent>() ?? [])
        {
            _event.Method = entry.type == EAnimEventEffectActive.Open ? nameof(OpenEffectActive) : nameof(CloseEffectActive);
            (_event.Time, _event.ObjectArgument) = (entry.time, entry.obj);
            Array.Find(clips, clip => clip.Name == entry.clipName)?.AddEvent(_event);
            anim.Rebind();
        }
    }

    protected override void OnDestroy() => ClearEvents();

    // By the end the animator may be destroyed already, but it still knows its clips.
    private void ClearEvents()
    {
        if (!IsNeedClearAllEvents || anim is null)
            return;
        foreach (var clip in anim.Clips)
            clip.Events = [];
    }
}
