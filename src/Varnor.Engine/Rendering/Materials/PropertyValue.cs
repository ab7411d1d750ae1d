namespace Varnor.Engine.Rendering;

/// <summary>The value of one shader property: a texture, or one or more elements of 1, 4 or 16 numbers.</summary>
internal sealed class PropertyValue
{
    private float[] _numbers = [];
    private int _width;

    public Texture? Texture { get; private set; }
    public int Length { get; private set; }
    public bool IsArray { get; private set; }

    /// <summary>The numbers of an element; none beyond the last one.</summary>
    public ReadOnlySpan<float> Element(int index) => index < Length ? _numbers.AsSpan(index * _width, _width) : [];

    /// <summary>An element as a vector, with zeros for the numbers that it lacks.</summary>
    public Vector4 Vector(int index) => Element(index) switch
    {
        [var x, var y, var z, var w, ..] => new Vector4(x, y, z, w),
        [var x] => new Vector4(x, 0, 0, 0),
        _ => default,
    };

    public void SetNumbers(ReadOnlySpan<float> numbers, int width, bool isArray)
    {
        if (numbers.Length > _numbers.Length)
            _numbers = new float[Math.Max(numbers.Length, Math.Max(4, _numbers.Length * 2))];
        numbers.CopyTo(_numbers);
        (_width, Length, IsArray, Texture) = (width, numbers.Length / width, isArray, null);
    }

    public void SetTexture(Texture? texture) => (Texture, Length, IsArray) = (texture, 0, false);

    public void CopyFrom(PropertyValue source)
    {
        SetNumbers(source._numbers.AsSpan(0, source.Length * source._width), Math.Max(1, source._width), source.IsArray);
        Texture = source.Texture;
    }
}
