namespace Varnor.Engine.Physics;

/// <summary>A shape that rays can hit and that can enter triggers.</summary>
public abstract class Collider : Component;
