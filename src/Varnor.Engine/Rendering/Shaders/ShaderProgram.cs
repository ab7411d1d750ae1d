using System.Runtime.InteropServices;

namespace Varnor.Engine.Rendering;

/// <summary>A compiled shader variant. It knows the values that its uniforms hold, and sends only those that differ.</summary>
internal sealed class ShaderProgram : IDisposable
{
    private readonly IDeviceProgram _program;
    private readonly Uniform[] _numbers;
    private readonly Uniform[] _textures;
    private readonly Uniform? _objectToWorld;
    private readonly float[] _scratch;
    private (long, long, long) _version;

    public ShaderProgram(IDeviceProgram program)
    {
        _program = program;
        // Plain loops: queries over the device's uniforms, which are values, were compiled afresh at every start.
        var numbers = new List<Uniform>();
        var textures = new List<Uniform>();
        int scratch = 0;
        var infos = program.Uniforms;
        for (int index = 0; index < infos.Count; index++)
        {
            var uniform = new Uniform(index, infos[index]);
            if (_objectToWorld is null && uniform.Id == PropertyIds.ObjectToWorld)
                _objectToWorld = uniform;
            if (uniform.Width == 0)
            {
                textures.Add(uniform);
            }
            else if (uniform != _objectToWorld)
            {
                numbers.Add(uniform);
                scratch = Math.Max(scratch, uniform.Held.Length);
            }
        }

        _numbers = [.. numbers];
        _textures = [.. textures];
        _scratch = new float[scratch];
    }

    public void Use(in PropertySources sources, Texture? mainTexture, in Matrix4x4 objectToWorld)
    {
        _program.Use();
        foreach (var uniform in _textures)
        {
            var texture = (uniform.Id == PropertyIds.MainTex ? mainTexture : null) ?? sources.Find(uniform.Id)?.Texture;
            _program.SetTexture(uniform.Index, (texture.OrNull() ?? Texture2D.White).Prepare());
        }

        if (_objectToWorld is not null)
            Send(_objectToWorld, MemoryMarshal.Cast<Matrix4x4, float>(new ReadOnlySpan<Matrix4x4>(in objectToWorld)));

        // Draws are sorted by material, so most of them end here.
        if (_version == sources.Version)
            return;

        _version = sources.Version;
        foreach (var uniform in _numbers)
            Send(uniform, Pack(uniform, sources.Find(uniform.Id)));
    }

    public void Dispose() => _program.Dispose();

    /// <summary>Fits a value to a uniform: what is missing is zero, and what is too much is left out.</summary>
    private ReadOnlySpan<float> Pack(Uniform uniform, PropertyValue? value)
    {
        var packed = _scratch.AsSpan(0, uniform.Held.Length);
        packed.Clear();
        for (int i = 0; i < value?.Length && i * uniform.Width < packed.Length; i++)
        {
            var element = value.Element(i);
            element[..Math.Min(element.Length, uniform.Width)].CopyTo(packed[(i * uniform.Width)..]);
        }

        return packed;
    }

    private void Send(Uniform uniform, ReadOnlySpan<float> values)
    {
        if (MemoryMarshal.AsBytes(values).SequenceEqual(MemoryMarshal.AsBytes(uniform.Held.AsSpan())))
            return;
        values.CopyTo(uniform.Held);
        _program.SetNumbers(uniform.Index, values);
    }

    private sealed class Uniform(int index, UniformInfo info)
    {
        public int Index { get; } = index;
        public int Id { get; } = PropertyIds.Of(info.Name);
        public int Width { get; } = info.Width;

        // A new program's uniforms are zero too.
        public float[] Held { get; } = new float[info.Width * info.Length];
    }
}
