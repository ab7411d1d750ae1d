namespace Varnor.Client.Effects;

/// <summary>A moment of a clip at which <see cref="AnimEvent_EffectActive"/> switches an object.</summary>
public class animEvent
{
    public string? clipName;

    /// <summary>Seconds into the clip.</summary>
    public float time;

    public EAnimEventEffectActive type;
    public GameObject? obj;
}
