/*
 * Holds one 2D texture whose size and format are fixed when it is made. The constructor allocates
 * it, SetRows fills it, and GenerateMipmaps derives the smaller levels from what it holds then, so
 * that call must follow the uploads. Each change first binds the texture through
 * BindTextureForChange, which keeps the units that programs read undisturbed.
 */
using Silk.NET.OpenGL;

namespace Varnor.Desktop.OpenGL;

internal sealed unsafe class GlTexture : IDeviceTexture
{
    private readonly GL _gl;
    private readonly GlState _state;
    private readonly uint _width;
    private readonly GLEnum _channels;
    /// <summary>
    /// Null until the first SetSampling, so that call is sent whatever it asks for.
    /// </summary>
    private (FilterMode, WrapMode, bool)? _sampling;

    public GlTexture(GL gl, GlState state, int width, int height, TextureFormat format)
    {
        (_gl, _state, _width, Handle) = (gl, state, (uint)width, gl.GenTexture());
        (var storage, _channels, var type) = format switch
        {
            TextureFormat.Alpha8 => (InternalFormat.R8, GLEnum.Red, GLEnum.UnsignedByte),
            TextureFormat.Depth24Stencil8 => (InternalFormat.Depth24Stencil8, GLEnum.DepthStencil, GLEnum.UnsignedInt248),
            _ => (InternalFormat.Rgba8, GLEnum.Rgba, GLEnum.UnsignedByte),
        };

        state.BindTextureForChange(Handle);
        // Passing null allocates the storage and leaves its contents undefined until rows are set.
        gl.TexImage2D(TextureTarget.Texture2D, 0, storage, _width, (uint)height, 0, _channels, type, null);
        if (format == TextureFormat.Alpha8)
        {
            // The single channel is stored as red but read as alpha: a stored 0.5 is sampled as
            // (1, 1, 1, 0.5).
            int* swizzle = stackalloc[] { (int)GLEnum.One, (int)GLEnum.One, (int)GLEnum.One, (int)GLEnum.Red };
            gl.TexParameter(TextureTarget.Texture2D, GLEnum.TextureSwizzleRgba, swizzle);
        }
    }

    public uint Handle { get; }

    /// <summary>
    /// Data holds whole rows without padding: 2 rows of 3 pixels take 24 bytes in Rgba8 and 6 in
    /// Alpha8.
    /// </summary>
    public void SetRows(int firstRow, int rowCount, ReadOnlySpan<byte> data)
    {
        _state.BindTextureForChange(Handle);
        _gl.TexSubImage2D(TextureTarget.Texture2D, 0, 0, firstRow, _width, (uint)rowCount, _channels, GLEnum.UnsignedByte, data);
    }

    public void GenerateMipmaps()
    {
        _state.BindTextureForChange(Handle);
        _gl.GenerateMipmap(TextureTarget.Texture2D);
    }

    public void SetSampling(FilterMode filter, WrapMode wrap, bool mipmaps)
    {
        if (_sampling == (filter, wrap, mipmaps))
            return;

        _sampling = (filter, wrap, mipmaps);
        var near = filter == FilterMode.Point ? GLEnum.Nearest : GLEnum.Linear;
        // OpenGL's default minification filter reads mipmaps, and a texture that lacks them would
        // then be incomplete. Without mipmaps the plain filter is therefore used here too.
        var far = !mipmaps ? near : filter switch
        {
            FilterMode.Point => GLEnum.NearestMipmapNearest,
            FilterMode.Bilinear => GLEnum.LinearMipmapNearest,
            _ => GLEnum.LinearMipmapLinear,
        };
        var edge = wrap == WrapMode.Repeat ? GLEnum.Repeat : GLEnum.ClampToEdge;

        _state.BindTextureForChange(Handle);
        // Magnification has no mipmap variants, so it takes the plain filter.
        _gl.TexParameter(TextureTarget.Texture2D, GLEnum.TextureMagFilter, (int)near);
        _gl.TexParameter(TextureTarget.Texture2D, GLEnum.TextureMinFilter, (int)far);
        _gl.TexParameter(TextureTarget.Texture2D, GLEnum.TextureWrapS, (int)edge);
        _gl.TexParameter(TextureTarget.Texture2D, GLEnum.TextureWrapT, (int)edge);
    }

    /// <summary>
    /// Goes through the state so that the units holding this texture forget its number.
    /// </summary>
    public void Dispose() => _state.DeleteTexture(Handle);
}
