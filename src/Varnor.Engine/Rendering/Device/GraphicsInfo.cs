namespace Varnor.Engine.Rendering;

/// <summary>What a graphics device says about itself.</summary>
public sealed record GraphicsInfo(string Interface, string Name, string Vendor, string Version, int MaxTextureSize);
