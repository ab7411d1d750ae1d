namespace Varnor.Engine.Audio;

/// <summary>The ears of the scene. Of several, the one enabled last hears; with none, sounds are heard from the origin.</summary>
public sealed class AudioListener : Component
{
    private static readonly List<AudioListener> Active = [];

    internal static AudioListener? Current => Active.Count > 0 ? Active[^1] : null;

    protected override void OnEnable() => Active.Add(this);

    protected override void OnDisable() => Active.Remove(this);
}
