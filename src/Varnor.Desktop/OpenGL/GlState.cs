/*
 * Remembers what the context was last told and passes on just the differences. Nearly all of it
 * rests on Change, which stores a value and says whether it is new, and on Switch, which turns a
 * feature on or off and says whether its settings matter. The mirror holds only while changes to
 * the state it tracks go through here; a direct call elsewhere would make a later, needed call be
 * skipped. For the same reason objects are deleted here, so that their numbers are forgotten.
 */
using Silk.NET.OpenGL;

namespace Varnor.Desktop.OpenGL;

/// <summary>A mirror of the context's state, starting from OpenGL's defaults, so that nothing is set to the value it has.</summary>
internal sealed class GlState(GL gl)
{
    /// <summary>The units that programs may use. The one after them is for uploads, which so disturb no draw.</summary>
    public const int TextureUnits = 16;

    // Indexed by the engine's enums.
    private static readonly GLEnum[] Factors =
    [
        GLEnum.Zero, GLEnum.One, GLEnum.DstColor, GLEnum.SrcColor, GLEnum.OneMinusDstColor, GLEnum.SrcAlpha, GLEnum.OneMinusSrcColor,
        GLEnum.DstAlpha, GLEnum.OneMinusDstAlpha, GLEnum.SrcAlphaSaturate, GLEnum.OneMinusSrcAlpha,
    ];

    private static readonly GLEnum[] Comparisons =
        [GLEnum.Always, GLEnum.Never, GLEnum.Less, GLEnum.Equal, GLEnum.Lequal, GLEnum.Greater, GLEnum.Notequal, GLEnum.Gequal];

    private static readonly GLEnum[] StencilOperations = [GLEnum.Keep, GLEnum.Zero, GLEnum.Replace, GLEnum.Incr, GLEnum.Decr];

    /// <summary>
    /// One texture for each unit, 0 to 15 for programs and 16 for uploads; 0 means that none is
    /// bound.
    /// </summary>
    private readonly uint[] _textures = new uint[TextureUnits + 1];
    private int _activeUnit;
    private uint _program, _vertexArray, _arrayBuffer, _framebuffer;
    private bool _blending, _culling, _depthTesting, _offsetting, _stencilTesting, _scissoring;
    /// <summary>
    /// OpenGL starts with both write masks on, unlike the switches above, which start off.
    /// </summary>
    private bool _depthWrite = true, _colorWrite = true;
    private (BlendFactor, BlendFactor) _blend = (BlendFactor.One, BlendFactor.Zero);
    private CullMode _cull = CullMode.Back;
    private CompareFunction _depthTest = CompareFunction.Less;
    private int _depthOffset;
    /// <summary>
    /// The default value stands for Always with reference 0, the first entry in Comparisons, which
    /// is how OpenGL starts too.
    /// </summary>
    private (CompareFunction, int) _stencilTest;
    private StencilOperation _stencilPass;
    /// <summary>
    /// Null until first set. OpenGL starts with the window's size, which is unknown here, so the
    /// first rectangle is sent whatever it is.
    /// </summary>
    private PixelRect? _viewport, _scissor;
    private Color _clearColor;
    private float _clearDepth = 1;

    public uint Framebuffer => _framebuffer;

    /// <summary>
    /// Brings the context to the given state. Settings of a feature that is off are neither sent
    /// nor stored, because &amp;&amp; then skips Change; the mirror thus keeps what OpenGL really
    /// has, and a difference is found when the feature comes back on.
    /// </summary>
    public void Apply(in RenderState state)
    {
        var (source, destination) = (state.SourceBlend, state.DestinationBlend);

        // Alpha is not multiplied by itself, so that a texture drawn into keeps a true coverage.
        if (Switch(EnableCap.Blend, ref _blending, source != BlendFactor.One || destination != BlendFactor.Zero)
            && Change(ref _blend, (source, destination)))
        {
            // A source alpha of 0.5 drawn over an alpha of 0 with SrcAlpha and OneMinusSrcAlpha
            // leaves 0.5; multiplied by itself it would leave 0.25.
            var alphaSource = source == BlendFactor.SrcAlpha ? GLEnum.One : Factors[(int)source];
            gl.BlendFuncSeparate(Factors[(int)source], Factors[(int)destination], alphaSource, Factors[(int)destination]);
        }

        if (Switch(EnableCap.CullFace, ref _culling, state.Cull != CullMode.Off) && Change(ref _cull, state.Cull))
            gl.CullFace(state.Cull == CullMode.Back ? GLEnum.Back : GLEnum.Front);

        // OpenGL writes no depth while the depth test is off, so a state that writes depth needs
        // the test on even when its comparison is Always.
        if (Switch(EnableCap.DepthTest, ref _depthTesting, state.DepthWrite || state.DepthTest != CompareFunction.Always)
            && Change(ref _depthTest, state.DepthTest))
            gl.DepthFunc(Comparisons[(int)state.DepthTest]);

        if (Switch(EnableCap.PolygonOffsetFill, ref _offsetting, state.DepthOffset != 0) && Change(ref _depthOffset, state.DepthOffset))
            gl.PolygonOffset(state.DepthOffset, state.DepthOffset);

        // Always with Keep neither rejects a pixel nor changes the stencil, so the test can be
        // off.
        bool usesStencil = state.StencilTest != CompareFunction.Always || state.StencilPass != StencilOperation.Keep;
        if (Switch(EnableCap.StencilTest, ref _stencilTesting, usesStencil))
        {
            if (Change(ref _stencilTest, (state.StencilTest, state.StencilReference)))
                gl.StencilFunc(Comparisons[(int)state.StencilTest], state.StencilReference, uint.MaxValue);
            // The stencil changes only where both the stencil and depth tests pass; the two
            // failures keep it.
            if (Change(ref _stencilPass, state.StencilPass))
                gl.StencilOp(GLEnum.Keep, GLEnum.Keep, StencilOperations[(int)state.StencilPass]);
        }

        SetDepthWrite(state.DepthWrite);
        SetColorWrite(state.ColorWrite);
    }

    /// <summary>
    /// A null leaves that part uncleared. The scissor limits clearing as well, so clearing the
    /// whole target needs it off.
    /// </summary>
    public void Clear(Color? color, float? depth)
    {
        // Clearing obeys the write masks.
        SetColorWrite(_colorWrite || color is not null);
        // A mask is only ever turned on here, and stays on until Apply sets it again from the next
        // state.
        SetDepthWrite(_depthWrite || depth is not null);
        // Without a new colour the old one is compared with itself, so nothing is sent.
        if (Change(ref _clearColor, color ?? _clearColor))
            gl.ClearColor(_clearColor.R, _clearColor.G, _clearColor.B, _clearColor.A);
        if (Change(ref _clearDepth, depth ?? _clearDepth))
            gl.ClearDepth((double)_clearDepth);
        // The stencil is cleared along with the depth, to 0, as no other clear value is set.
        gl.Clear((color is null ? 0 : ClearBufferMask.ColorBufferBit)
            | (depth is null ? 0 : ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit));
    }

    public void SetViewport(PixelRect area)
    {
        // Negative sizes become 0; cast directly, -1 would turn into 4294967295.
        if (Change(ref _viewport, area))
            gl.Viewport(area.X, area.Y, (uint)Math.Max(0, area.Width), (uint)Math.Max(0, area.Height));
    }

    public void SetScissor(PixelRect? scissor)
    {
        // A null switches the test off and keeps the last rectangle in the mirror, so returning to
        // that same rectangle costs just the enabling.
        if (Switch(EnableCap.ScissorTest, ref _scissoring, scissor is not null) && Change(ref _scissor, scissor) && scissor is { } area)
            gl.Scissor(area.X, area.Y, (uint)Math.Max(0, area.Width), (uint)Math.Max(0, area.Height));
    }

    public void UseProgram(uint program)
    {
        if (Change(ref _program, program))
            gl.UseProgram(program);
    }

    public void BindVertexArray(uint vertexArray)
    {
        if (Change(ref _vertexArray, vertexArray))
            gl.BindVertexArray(vertexArray);
    }

    /// <summary>
    /// Mirrors the array buffer alone. The index buffer's binding is part of each vertex array, and
    /// GlMesh handles it.
    /// </summary>
    public void BindArrayBuffer(uint buffer)
    {
        if (Change(ref _arrayBuffer, buffer))
            gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer);
    }

    public void BindFramebuffer(uint framebuffer)
    {
        if (Change(ref _framebuffer, framebuffer))
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
    }

    public void BindTexture(int unit, uint texture)
    {
        // A texture already on its unit returns early and leaves the active unit as it was.
        if (!Change(ref _textures[unit], texture))
            return;
        Activate(unit);
        gl.BindTexture(TextureTarget.Texture2D, texture);
    }

    /// <summary>
    /// Makes the texture the one that upload and parameter calls act on, without touching the units
    /// that programs read.
    /// </summary>
    public void BindTextureForChange(uint texture)
    {
        BindTexture(TextureUnits, texture);
        // BindTexture may have returned early with another unit active, so this cannot be left
        // out.
        Activate(TextureUnits);
    }

    // Deleting an object unbinds it, and frees its number for the next one.
    public void DeleteTexture(uint texture)
    {
        gl.DeleteTexture(texture);
        // The texture may be on several units. A number left behind would make a new texture that
        // receives it seem bound already.
        _textures.AsSpan().Replace(texture, 0u);
    }

    public void DeleteBuffer(uint buffer)
    {
        gl.DeleteBuffer(buffer);
        Forget(ref _arrayBuffer, buffer);
    }

    public void DeleteVertexArray(uint vertexArray)
    {
        gl.DeleteVertexArray(vertexArray);
        Forget(ref _vertexArray, vertexArray);
    }

    public void DeleteFramebuffer(uint framebuffer)
    {
        gl.DeleteFramebuffer(framebuffer);
        Forget(ref _framebuffer, framebuffer);
    }

    private static void Forget(ref uint bound, uint deleted) => bound = bound == deleted ? 0 : bound;

    /// <summary>
    /// Stores the value even before OpenGL has it, so a caller that gets true must send it.
    /// </summary>
    private static bool Change<T>(ref T current, T value)
    {
        bool differs = !EqualityComparer<T>.Default.Equals(current, value);
        current = value;
        return differs;
    }

    private void SetDepthWrite(bool on)
    {
        if (Change(ref _depthWrite, on))
            gl.DepthMask(on);
    }

    private void SetColorWrite(bool on)
    {
        if (Change(ref _colorWrite, on))
            gl.ColorMask(on, on, on, on);
    }

    private void Activate(int unit)
    {
        // Texture calls act on the active unit, so it must be selected before binding.
        if (Change(ref _activeUnit, unit))
            gl.ActiveTexture(TextureUnit.Texture0 + unit);
    }

    /// <summary>Returns <paramref name="on"/>: the settings of a feature matter only while it is.</summary>
    private bool Switch(EnableCap feature, ref bool current, bool on)
    {
        // No change means no call, but the answer is still on, since the settings may differ while
        // the switch does not.
        if (!Change(ref current, on))
            return on;

        if (on)
            gl.Enable(feature);
        else
            gl.Disable(feature);
        return on;
    }
}
