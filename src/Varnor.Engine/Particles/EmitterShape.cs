namespace Varnor.Engine.Particles;

/// <summary>Where particles are born and which way they leave, in the emitter's own space.</summary>
public enum EmitterShape
{
    /// <summary>Within the radius, outwards.</summary>
    Sphere,

    /// <summary>On a level disc, upwards within the angle.</summary>
    Cone,

    /// <summary>On the rim of a level disc, outwards.</summary>
    Ring,

    /// <summary>Within the box, upwards within the angle.</summary>
    Box,
}
