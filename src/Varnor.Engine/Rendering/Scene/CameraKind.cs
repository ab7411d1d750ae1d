namespace Varnor.Engine.Rendering;

/// <summary>A camera's part in the picture.</summary>
public enum CameraKind
{
    /// <summary>Starts a picture, on its background colour.</summary>
    Base = 0,

    /// <summary>Draws over what the base cameras of the same target have drawn.</summary>
    Overlay = 1,
}
