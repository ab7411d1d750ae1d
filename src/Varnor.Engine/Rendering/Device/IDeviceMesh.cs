namespace Varnor.Engine.Rendering;

/// <summary>A device's copy of a mesh.</summary>
public interface IDeviceMesh : IDisposable
{
    /// <summary>
    /// Replaces one attribute; empty data removes it. Only the <paramref name="changed"/> bytes differ from the last call,
    /// and they are all of them whenever the length or the format does.
    /// </summary>
    void SetAttribute(VertexAttribute attribute, VertexFormat format, ReadOnlySpan<byte> data, Range changed, bool dynamic);

    /// <summary>Replaces the 32-bit indices, in the manner of <see cref="SetAttribute"/>.</summary>
    void SetIndices(ReadOnlySpan<byte> data, Range changed, bool dynamic);
}
