namespace Varnor.Engine.Rendering;

/// <summary>A device's copy of a texture.</summary>
public interface IDeviceTexture : IDisposable
{
    /// <summary>Replaces whole rows.</summary>
    void SetRows(int firstRow, int rowCount, ReadOnlySpan<byte> data);

    void GenerateMipmaps();

    void SetSampling(FilterMode filter, WrapMode wrap, bool mipmaps);
}
