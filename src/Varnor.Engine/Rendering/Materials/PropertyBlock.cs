/*
 * Wraps a PropertyTable in typed accessors keyed by property id. The overloads that take a name
 * turn it into an id through Shader.PropertyId and forward to their id twin, so both reach the
 * same entry. Reads see only what this block holds, not the material or shader beneath it.
 */
namespace Varnor.Engine.Rendering;

/// <summary>
/// Values that override a material's for one renderer or draw; whoever is handed a block copies it. In an instanced draw, an
/// array gives each instance its own value of a property that the shader declares as <c>instanced</c>.
/// </summary>
public sealed class PropertyBlock
{
    public bool IsEmpty => Values.Count == 0;

    internal PropertyTable Values { get; } = new();

    public void Clear() => Values.Clear();
    public void CopyFrom(PropertyBlock source) => Values.CopyFrom(source.Values);

    /// <summary>
    /// Reads the first component of the vector, so a property that is not set gives 0.
    /// </summary>
    public float GetFloat(int id) => GetVector(id).X;
    public Color GetColor(int id) => GetVector(id);
    /// <summary>
    /// A missing property gives the zero vector, the same as one set to zero. Material.GetVector
    /// would go on to the shader's defaults; this does not. Of an array it asks for element 0 only.
    /// </summary>
    public Vector4 GetVector(int id) => Values.Find(id)?.Vector(0) ?? default;
    public Texture? GetTexture(int id) => Values.Find(id)?.Texture;

    public void SetFloat(int id, float value) => Values.Set(id, value);
    public void SetColor(int id, Color value) => Values.Set(id, value);
    public void SetVector(int id, Vector4 value) => Values.Set(id, value);
    public void SetMatrix(int id, Matrix4x4 value) => Values.Set(id, value);
    public void SetTexture(int id, Texture? texture) => Values.SetTexture(id, texture);
    /// <summary>
    /// The flag, not the length, marks the values as an array, so a span of one element still
    /// differs from a SetFloat.
    /// </summary>
    public void SetFloatArray(int id, ReadOnlySpan<float> values) => Values.Set(id, values, isArray: true);
    public void SetVectorArray(int id, ReadOnlySpan<Vector4> values) => Values.Set(id, values, isArray: true);

    /// <summary>
    /// Each call by name looks the id up again; code that runs often can keep the id and use the
    /// overloads above.
    /// </summary>
    public float GetFloat(string name) => GetFloat(Shader.PropertyId(name));
    public Color GetColor(string name) => GetColor(Shader.PropertyId(name));
    public Vector4 GetVector(string name) => GetVector(Shader.PropertyId(name));
    public Texture? GetTexture(string name) => GetTexture(Shader.PropertyId(name));

    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyId(name), value);
    public void SetColor(string name, Color value) => SetColor(Shader.PropertyId(name), value);
    public void SetVector(string name, Vector4 value) => SetVector(Shader.PropertyId(name), value);
    public void SetMatrix(string name, Matrix4x4 value) => SetMatrix(Shader.PropertyId(name), value);
    public void SetTexture(string name, Texture? texture) => SetTexture(Shader.PropertyId(name), texture);
    public void SetFloatArray(string name, ReadOnlySpan<float> values) => SetFloatArray(Shader.PropertyId(name), values);
    public void SetVectorArray(string name, ReadOnlySpan<Vector4> values) => SetVectorArray(Shader.PropertyId(name), values);
}
