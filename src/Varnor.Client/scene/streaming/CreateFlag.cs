namespace Varnor.Client.Scene;

/// <summary>Where a <see cref="SceneObject"/> stands with the refreshes.</summary>
public enum CreateFlag
{
    /// <summary>Not shown.</summary>
    None,

    /// <summary>Shown, and seen by the running refresh.</summary>
    New,

    /// <summary>Shown, and waiting to be seen again.</summary>
    Old,

    /// <summary>Out of the area, waiting in the destroy queue.</summary>
    OutofBounds,
}
