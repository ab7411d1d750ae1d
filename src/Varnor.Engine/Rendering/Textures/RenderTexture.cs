namespace Varnor.Engine.Rendering;

/// <summary>A texture that cameras and command buffers draw into.</summary>
public sealed class RenderTexture : Texture
{
    private IDeviceTarget? _target;

    /// <param name="depthBits">Any number above 0 asks for a 24-bit depth buffer with a stencil.</param>
    public RenderTexture(int width, int height, int depthBits = 0)
        : base(CheckedSize(width), CheckedSize(height), TextureFormat.Rgba8, mipmaps: false)
    {
        Depth = depthBits > 0 ? new DepthTexture(width, height) : null;
    }

    /// <summary>The depth buffer as a texture, with depths from 0 to 1 in its red channel; null when there is none.</summary>
    public Texture? Depth { get; }

    /// <summary>Borrows a texture, whose contents are left over from its last use.</summary>
    public static RenderTexture GetTemporary(int width, int height, int depthBits = 0) =>
        RenderTexturePool.Take(width, height, depthBits > 0);

    public static void ReleaseTemporary(RenderTexture texture) => RenderTexturePool.Return(texture);

    /// <summary>Copies what has been drawn into a new texture, which the caller destroys.</summary>
    public Texture2D ReadPixels() => Graphics.ReadPixels(this, Width, Height);

    internal IDeviceTarget PrepareTarget() => _target ??= Graphics.Device.CreateTarget(Prepare(), Depth?.Prepare());

    internal override void ReleaseDeviceCopy()
    {
        _target?.Dispose();
        _target = null;
        Depth?.ReleaseDeviceCopy();
        base.ReleaseDeviceCopy();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Depth.IsAlive())
            DestroyNow(Depth);
    }

    private sealed class DepthTexture : Texture
    {
        public DepthTexture(int width, int height) : base(width, height, TextureFormat.Depth24Stencil8, mipmaps: false) =>
            (Name, Filter, HideFlags) = ("Depth", FilterMode.Point, HideFlags.NeverUnloaded);
    }
}
