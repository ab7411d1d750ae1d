/*
 * Joins a colour texture and an optional depth texture into a framebuffer that can be drawn into.
 * Disposing of it deletes the framebuffer alone.
 */
using Silk.NET.OpenGL;

namespace Varnor.Desktop.OpenGL;

/// <summary>A framebuffer over textures that stay their owner's.</summary>
internal sealed class GlTarget : IDeviceTarget
{
    private readonly GlState _state;

    public GlTarget(GL gl, GlState state, GlTexture color, GlTexture? depth)
    {
        (_state, Handle) = (state, gl.GenFramebuffer());
        // Attaching needs the new framebuffer bound, so the one in use is remembered and put back
        // at the end.
        uint former = state.Framebuffer;
        state.BindFramebuffer(Handle);
        gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.ColorAttachment0, GLEnum.Texture2D, color.Handle, 0);
        // Without a depth texture, 0 is attached, which means none.
        gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.DepthStencilAttachment, GLEnum.Texture2D, depth?.Handle ?? 0, 0);
        var status = gl.CheckFramebufferStatus(GLEnum.Framebuffer);
        // An incomplete framebuffer is logged and the object is still returned to the caller.
        if (status != GLEnum.FramebufferComplete)
            Log.Error($"The graphics driver cannot draw into a render texture: {status}.");
        state.BindFramebuffer(former);
    }

    public uint Handle { get; }

    public void Dispose() => _state.DeleteFramebuffer(Handle);
}
