namespace Varnor.Engine.Particles;

/// <summary>One particle, in the space that its system simulates in.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>In degrees, clockwise.</summary>
    public float Rotation;

    /// <summary>In degrees a second.</summary>
    public float Spin;

    /// <summary>The width that it was born with.</summary>
    public float Size;

    public float Age;
    public float Lifetime;
}
