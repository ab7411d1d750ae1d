namespace Varnor.Client.Scene;

/// <summary>The work that is queued for a <see cref="SceneObject"/>.</summary>
public enum CreatingProcessFlag
{
    None,
    IsPrepareCreate,
    IsPrepareDestroy,
}
