namespace Varnor.Engine.Particles;

/// <summary>How the square of a particle is turned.</summary>
public enum ParticleFacing
{
    Camera,

    /// <summary>To the camera, with the top of its picture pointing the way it flies.</summary>
    Velocity,

    /// <summary>Level with the ground.</summary>
    Flat,
}
