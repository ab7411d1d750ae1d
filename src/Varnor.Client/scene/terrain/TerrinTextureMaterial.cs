namespace Varnor.Client.Scene;

/// <summary>A marker that content may put on an object; it does nothing.</summary>
public sealed class TerrinTextureMaterial : Behaviour;
