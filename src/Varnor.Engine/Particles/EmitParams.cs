namespace Varnor.Engine.Particles;

/// <summary>What a caller of <see cref="ParticleSystem.Emit(EmitParams, int)"/> decides in place of the system.</summary>
public struct EmitParams
{
    /// <summary>The point in the world that the emitter's shape is put at.</summary>
    public Vector3? Position;

    /// <summary>In degrees, clockwise. For flat particles it is a heading, like an object's yaw.</summary>
    public float? Rotation;
}
