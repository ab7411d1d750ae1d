namespace Varnor.Engine.Rendering;

/// <summary>A compiled and linked pair of shader stages.</summary>
public interface IDeviceProgram : IDisposable
{
    /// <summary>The uniforms that the program really reads. The setters take an index into this list.</summary>
    IReadOnlyList<UniformInfo> Uniforms { get; }

    /// <summary>Makes this the program that the setters and the following draws use.</summary>
    void Use();

    void SetNumbers(int uniform, ReadOnlySpan<float> values);

    void SetTexture(int uniform, IDeviceTexture texture);
}
