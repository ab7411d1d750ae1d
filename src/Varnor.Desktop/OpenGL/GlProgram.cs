/*
 * Compiles and links a vertex and a fragment shader, then lists the uniforms that the engine can
 * set. A uniform is known by its index in that list, which SetNumbers and SetTexture take. Each
 * sampler gets a texture unit of its own once, at creation, so setting a texture later means
 * binding it to that unit and leaves the uniform alone. Numbers go to the program in use, so Use
 * must come before SetNumbers.
 */
using Silk.NET.OpenGL;

namespace Varnor.Desktop.OpenGL;

internal sealed class GlProgram : IDeviceProgram
{
    private readonly GL _gl;
    private readonly GlState _state;
    private readonly uint _handle;
    /// <summary>
    /// Runs parallel to _slots: the same index means the same uniform in both, so the two must grow
    /// together.
    /// </summary>
    private readonly List<UniformInfo> _uniforms = [];

    // For a texture the place is its unit, else its location.
    private readonly List<(UniformType Type, int Place)> _slots = [];

    /// <summary>
    /// Throws ShaderCompileException when a stage fails to compile, the link fails or a uniform is
    /// unsupported, and deletes the program first.
    /// </summary>
    public GlProgram(GL gl, GlState state, string vertexSource, string fragmentSource)
    {
        (_gl, _state, _handle) = (gl, state, gl.CreateProgram());
        try
        {
            Attach(ShaderStage.Vertex, vertexSource);
            Attach(ShaderStage.Fragment, fragmentSource);
            gl.LinkProgram(_handle);
            if (gl.GetProgram(_handle, ProgramPropertyARB.LinkStatus) == 0)
                throw new ShaderCompileException(null, gl.GetProgramInfoLog(_handle));
            FindUniforms();
        }
        catch (ShaderCompileException)
        {
            Dispose();
            throw;
        }
    }

    public IReadOnlyList<UniformInfo> Uniforms => _uniforms;

    public void Use() => _state.UseProgram(_handle);

    /// <summary>
    /// The values are floats whatever the uniform's type. A sampler matches no case, so nothing is
    /// set for it.
    /// </summary>
    public void SetNumbers(int uniform, ReadOnlySpan<float> values)
    {
        var (type, location) = _slots[uniform];
        switch (type)
        {
            // OpenGL accepts floats for a bool: 0 is false and anything else is true.
            case UniformType.Float or UniformType.Bool:
                _gl.Uniform1(location, values);
                break;
            case UniformType.FloatVec2:
                _gl.Uniform2(location, values);
                break;
            case UniformType.FloatVec3:
                _gl.Uniform3(location, values);
                break;
            case UniformType.FloatVec4:
                _gl.Uniform4(location, values);
                break;
            case UniformType.FloatMat4:
                _gl.UniformMatrix4(location, false, values);
                break;
            case UniformType.Int:
                // An int uniform refuses floats, so they are converted, dropping the fraction: 2.9
                // becomes 2.
                Span<int> whole = stackalloc int[values.Length];
                for (int i = 0; i < whole.Length; i++)
                    whole[i] = (int)values[i];
                _gl.Uniform1(location, (ReadOnlySpan<int>)whole);
                break;
        }
    }

    public void SetTexture(int uniform, IDeviceTexture texture) => _state.BindTexture(_slots[uniform].Place, ((GlTexture)texture).Handle);

    // One that is in use keeps its number until another takes its place, so the state's mirror stays true.
    public void Dispose() => _gl.DeleteProgram(_handle);

    /// <summary>
    /// Gives the number of floats in one element, or 0 for a texture. An array of samplers fails
    /// the length test and ends in the exception.
    /// </summary>
    private static int WidthOf(UniformType type, string name, int length) => type switch
    {
        UniformType.Sampler2D when length == 1 => 0,
        UniformType.Float or UniformType.Int or UniformType.Bool => 1,
        UniformType.FloatVec2 => 2,
        UniformType.FloatVec3 => 3,
        UniformType.FloatVec4 => 4,
        UniformType.FloatMat4 => 16,
        _ => throw new ShaderCompileException(null, $"{name}: a uniform must be a bool, int, float, vec2 to vec4, mat4 or sampler2D"),
    };

    private void Attach(ShaderStage stage, string source)
    {
        uint shader = _gl.CreateShader(stage == ShaderStage.Vertex ? ShaderType.VertexShader : ShaderType.FragmentShader);
        _gl.ShaderSource(shader, source);
        _gl.CompileShader(shader);
        _gl.AttachShader(_handle, shader);

        // It lives on for as long as the program does.
        _gl.DeleteShader(shader);
        // The log can still be read because the attached shader is merely marked for deletion.
        // After a failure it goes when the constructor deletes the program.
        if (_gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new ShaderCompileException(stage, _gl.GetShaderInfoLog(shader));
    }

    private void FindUniforms()
    {
        // Needed for the Uniform1 call below, which writes to the program in use.
        Use();
        int units = 0;
        for (uint i = 0; i < _gl.GetProgram(_handle, ProgramPropertyARB.ActiveUniforms); i++)
        {
            string name = _gl.GetActiveUniform(_handle, i, out int length, out var type);
            // The index i counts active uniforms and is not a location, so the location is looked
            // up by name.
            int place = _gl.GetUniformLocation(_handle, name);

            // Those of the skinning block have no location.
            if (place < 0)
                continue;

            int width = WidthOf(type, name, length);
            if (width == 0)
            {
                // Units 0 to 15 are handed out in the order the samplers are found; a seventeenth
                // sampler is refused.
                if (units == GlState.TextureUnits)
                    throw new ShaderCompileException(null, $"a pass can read {GlState.TextureUnits} textures at most");
                _gl.Uniform1(place, units);
                place = units++;
            }

            // OpenGL reports an array under its first element, so "tint[0]" is listed as "tint",
            // with the element count in length.
            _uniforms.Add(new UniformInfo(name.EndsWith("[0]", StringComparison.Ordinal) ? name[..^3] : name, width, length));
            _slots.Add((type, place));
        }
    }
}
