namespace Varnor.Engine.Rendering;

/// <summary>Textures that a device can draw into.</summary>
public interface IDeviceTarget : IDisposable;
