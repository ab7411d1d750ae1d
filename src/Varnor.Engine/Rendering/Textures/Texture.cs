namespace Varnor.Engine.Rendering;

/// <summary>A picture that shaders can read. Row 0 and v = 0 are its bottom.</summary>
public abstract class Texture : GraphicsResource
{
    public const int MaxSize = 16384;

    private IDeviceTexture? _deviceCopy;

    private protected Texture(int width, int height, TextureFormat format, bool mipmaps)
    {
        (Width, Height, Format, HasMipmaps) = (width, height, format, mipmaps);
    }

    public int Width { get; private protected set; }
    public int Height { get; private protected set; }
    public TextureFormat Format { get; }
    public bool HasMipmaps { get; }
    public int MipCount => HasMipmaps ? int.Log2(Math.Max(Width, Height)) + 1 : 1;
    public FilterMode Filter { get; set; } = FilterMode.Bilinear;
    public WrapMode Wrap { get; set; }

    public override long MemorySize => (long)Width * Height * BytesPerPixel * (HasMipmaps ? 4 : 3) / 3;

    private protected int BytesPerPixel => Format == TextureFormat.Alpha8 ? 1 : 4;

    /// <summary>The device's copy, brought up to date.</summary>
    internal IDeviceTexture Prepare()
    {
        _deviceCopy ??= Graphics.Device.CreateTexture(Width, Height, Format);
        Upload(_deviceCopy);
        _deviceCopy.SetSampling(Filter, Wrap, HasMipmaps);
        return _deviceCopy;
    }

    internal override void ReleaseDeviceCopy()
    {
        _deviceCopy?.Dispose();
        _deviceCopy = null;
    }

    /// <summary>Checks a width or height. Called before the base constructor, so that a refused texture never comes to life.</summary>
    private protected static int CheckedSize(int size) => size is >= 1 and <= MaxSize
        ? size
        : throw new ArgumentOutOfRangeException(nameof(size), size, $"A texture is 1 to {MaxSize} pixels wide and high.");

    private protected virtual void Upload(IDeviceTexture target)
    {
    }
}
