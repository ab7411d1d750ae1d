using System.Runtime.InteropServices;

namespace Varnor.Engine.Rendering;

/// <summary>A texture whose pixels can be read and written. Changes show from the next draw on.</summary>
public sealed class Texture2D : Texture
{
    private static Texture2D? s_white;

    private byte[] _data;
    private int _changedStart;
    private int _changedEnd;

    /// <summary>Makes a transparent texture.</summary>
    public Texture2D(int width, int height, TextureFormat format = TextureFormat.Rgba8, bool mipmaps = false)
        : base(CheckedSize(width), CheckedSize(height), format, mipmaps)
    {
        _data = new byte[width * height * BytesPerPixel];
        _changedEnd = height;
    }

    /// <summary>Makes a copy.</summary>
    public Texture2D(Texture2D source) : this(source.Width, source.Height, source.Format, source.HasMipmaps)
    {
        source._data.CopyTo(_data, 0);
        (Name, Filter, Wrap) = (source.Name, source.Filter, source.Wrap);
    }

    /// <summary>One white pixel: what shaders read where no texture is set.</summary>
    public static Texture2D White
    {
        get
        {
            if (!s_white.IsAlive())
            {
                s_white = new Texture2D(1, 1) { Name = "White", Filter = FilterMode.Point, HideFlags = HideFlags.NeverUnloaded };
                s_white.SetPixel(0, 0, Color.White);
            }

            return s_white;
        }
    }

    /// <summary>The pixels in the texture's own format, row by row from the bottom.</summary>
    public ReadOnlySpan<byte> Bytes => _data;

    /// <summary>Reads a PNG or JPEG file.</summary>
    /// <exception cref="InvalidDataException">The bytes are no such picture.</exception>
    public static Texture2D Decode(byte[] file, bool mipmaps = false)
    {
        var (width, height, pixels) = PictureCodec.Decode(file);
        var texture = new Texture2D(width, height, TextureFormat.Rgba8, mipmaps);
        texture.SetBytes(0, 0, width, height, pixels);
        return texture;
    }

    public byte[] EncodePng() => PictureCodec.EncodePng(Width, Height, GetPixels());

    /// <summary>Reads a pixel. Places outside the texture follow <see cref="Texture.Wrap"/>.</summary>
    public Color GetPixel(int x, int y) => PixelAt(Wrapped(y, Height) * Width + Wrapped(x, Width));

    /// <summary>A copy of all pixels, row by row from the bottom.</summary>
    public Color32[] GetPixels()
    {
        var pixels = new Color32[Width * Height];
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = PixelAt(i);
        return pixels;
    }

    public void SetPixel(int x, int y, Color color) => SetPixels(x, y, 1, 1, [color]);

    public void SetPixels(ReadOnlySpan<Color32> pixels) => SetPixels(0, 0, Width, Height, pixels);

    /// <summary>Writes a block of pixels, given row by row from the bottom.</summary>
    public void SetPixels(int x, int y, int width, int height, ReadOnlySpan<Color32> pixels) => SetBytes(
        x, y, width, height,
        Format == TextureFormat.Alpha8 ? Array.ConvertAll(pixels.ToArray(), pixel => pixel.A) : MemoryMarshal.AsBytes(pixels));

    /// <summary>Writes a block of pixels in the texture's own format, given row by row from the bottom.</summary>
    public void SetBytes(int x, int y, int width, int height, ReadOnlySpan<byte> bytes)
    {
        if ((x | y | width | height) < 0 || width > Width - x || height > Height - y)
            throw new ArgumentException($"A block of {width}x{height} at ({x}, {y}) leaves the {Width}x{Height} texture.");

        int rowLength = width * BytesPerPixel;
        if (bytes.Length < rowLength * height)
            throw new ArgumentException($"Too few pixels for a block of {width}x{height}.");

        for (int row = 0; row < height; row++)
            bytes.Slice(row * rowLength, rowLength).CopyTo(_data.AsSpan(((y + row) * Width + x) * BytesPerPixel));
        (_changedStart, _changedEnd) = _changedStart == _changedEnd
            ? (y, y + height)
            : (Math.Min(_changedStart, y), Math.Max(_changedEnd, y + height));
    }

    /// <summary>Changes the size. Pixels keep their places, counted from the bottom left; new ones are transparent.</summary>
    public void Resize(int width, int height)
    {
        var data = new byte[CheckedSize(width) * CheckedSize(height) * BytesPerPixel];
        int kept = Math.Min(width, Width) * BytesPerPixel;
        for (int row = 0; row < Math.Min(height, Height); row++)
            _data.AsSpan(row * Width * BytesPerPixel, kept).CopyTo(data.AsSpan(row * width * BytesPerPixel));
        (_data, Width, Height) = (data, width, height);
        ReleaseDeviceCopy();
    }

    internal override void ReleaseDeviceCopy()
    {
        base.ReleaseDeviceCopy();
        (_changedStart, _changedEnd) = (0, Height);
    }

    private protected override EngineObject CloneAsset() => new Texture2D(this);

    private protected override void Upload(IDeviceTexture target)
    {
        if (_changedStart == _changedEnd)
            return;

        var rows = _data.AsSpan((_changedStart * Width * BytesPerPixel)..(_changedEnd * Width * BytesPerPixel));
        target.SetRows(_changedStart, _changedEnd - _changedStart, rows);
        if (HasMipmaps)
            target.GenerateMipmaps();
        Graphics.CurrentStats.UploadedBytes += rows.Length;
        _changedStart = _changedEnd;
    }

    private Color32 PixelAt(int index) =>
        Format == TextureFormat.Alpha8 ? new Color32(255, 255, 255, _data[index]) : MemoryMarshal.Cast<byte, Color32>(Bytes)[index];

    private int Wrapped(int position, int size) =>
        Wrap == WrapMode.Repeat ? (position % size + size) % size : Math.Clamp(position, 0, size - 1);
}
