namespace Varnor.Engine.Rendering;

/// <summary>
/// Draws at once. Render passes and screen layers are handed one that is set to their camera or to the screen's pixels, and
/// whatever they change of target, viewport, scissor and matrices is put back after them.
/// </summary>
public sealed class RenderContext
{
    private static readonly Matrix4x4 UnitSquare = Matrix4x4.Ortho(0, 1, 0, 1, -1, 1);

    private readonly MeshPainter _painter = new();
    private readonly Dictionary<int, RenderTexture> _temporaries = [];
    private Material? _copyMaterial;
    private Mesh? _cover;
    private View _view;

    internal RenderContext()
    {
    }

    /// <summary>The camera that is drawing; null for a screen layer.</summary>
    public Camera? Camera { get; internal set; }

    /// <summary>The size in pixels of <see cref="RenderTarget.OfCamera"/>, which the render scale may have changed.</summary>
    public Vector2Int TargetSize => SizeOf(CameraTarget);

    internal RenderTexture? CameraTarget { get; set; }

    internal DrawQueue Queue { get; } = new();

    /// <summary>The target, viewport, scissor and matrices in force.</summary>
    internal View Current
    {
        get => _view;
        set
        {
            _view.Target = value.Target;
            Graphics.Device.SetTarget(value.Target.OrNull()?.PrepareTarget());
            SetViewport(value.Viewport);
            SetScissor(value.Scissor);
            SetViewProjection(value.ViewMatrix, value.Projection);
        }
    }

    // What was meant for a destroyed texture must not land on the screen.
    private bool CanDraw => _view.Target is not { IsDestroyed: true };

    /// <summary>Runs the commands that a buffer holds now.</summary>
    public void Execute(CommandBuffer buffer) => buffer.Run(this);

    /// <summary>Draws those of the camera's visible renderers that a filter picks, in the order of <see cref="DrawQueue"/>.</summary>
    public void DrawRenderers(in DrawFilter filter)
    {
        if (CanDraw)
            Queue.Draw(filter, _painter);
    }

    /// <param name="pass">The index of the shader pass, or -1 for all.</param>
    /// <param name="instances">When there are any, the mesh is drawn once with each in place of the draw's matrix.</param>
    public void DrawMesh(in MeshDraw draw, int pass = -1, ReadOnlySpan<Matrix4x4> instances = default)
    {
        if (CanDraw)
            _painter.Draw(draw, pass, instances);
    }

    /// <summary>Draws a renderer as it stands now, seen or not, with any material.</summary>
    public void DrawRenderer(Renderer? renderer, Material? material, int subMesh = 0, int pass = -1)
    {
        if (renderer.IsAlive())
            DrawMesh(renderer.GetGeometry(Camera) with { Material = material, SubMesh = subMesh, Properties = renderer.Properties }, pass);
    }

    /// <summary>Chooses where to draw, with the whole of it as the viewport and no scissor.</summary>
    public void SetTarget(RenderTarget target) => SetTarget(Resolve(target) switch
    {
        null => null,
        RenderTexture texture => texture,
        var other => throw new ArgumentException($"{other} is no render texture, so it cannot be drawn into.", nameof(target)),
    }, _view.ViewMatrix, _view.Projection);

    public void SetViewport(PixelRect viewport)
    {
        _view.Viewport = viewport;
        Graphics.Device.SetViewport(viewport);
        Shader.Globals.Set(PropertyIds.ScreenSize, new Vector4(viewport.Width, viewport.Height, 1f / viewport.Width, 1f / viewport.Height));
    }

    /// <summary>Confines drawing and clearing to an area of the target; null lifts that.</summary>
    public void SetScissor(PixelRect? area) => Graphics.Device.SetScissor(_view.Scissor = area);

    public void SetViewProjection(Matrix4x4 view, Matrix4x4 projection)
    {
        (_view.ViewMatrix, _view.Projection) = (view, projection);
        Shader.Globals.Set(PropertyIds.View, view);
        Shader.Globals.Set(PropertyIds.Projection, projection);
        Shader.Globals.Set(PropertyIds.ViewProjection, projection * view);
        Shader.Globals.Set(PropertyIds.CameraPosition, (Vector4)view.Inverse.Position);
    }

    /// <summary>Clears the colour, the depth (1 is farthest) or both. The stencil is cleared with the depth.</summary>
    public void Clear(Color? color, float? depth)
    {
        if (CanDraw)
            Graphics.Device.Clear(color, depth);
    }

    /// <summary>Borrows a target, which shaders see as the global texture of that id, until it is released or the frame ends.</summary>
    public RenderTexture GetTemporaryTarget(int id, int width, int height, int depthBits = 0)
    {
        ReleaseTemporaryTarget(id);
        var texture = _temporaries[id] = RenderTexture.GetTemporary(Math.Max(1, width), Math.Max(1, height), depthBits);
        Shader.SetGlobalTexture(id, texture);
        return texture;
    }

    public void ReleaseTemporaryTarget(int id)
    {
        if (!_temporaries.Remove(id, out var texture))
            return;
        Shader.SetGlobalTexture(id, null);
        RenderTexture.ReleaseTemporary(texture);
    }

    /// <summary>Covers the destination with the source, as "_MainTex" of a material or unchanged. It stays the target.</summary>
    public void Blit(RenderTarget source, RenderTarget destination, Material? material = null, int pass = -1)
    {
        var texture = Resolve(source)
            ?? throw new InvalidOperationException("The screen cannot be copied from; switch the camera's post-processing on.");
        SetTarget(destination);
        Clear(null, 1);
        Cover(texture, material ?? CopyMaterial(), material is null ? 0 : pass);
    }

    internal void SetTarget(RenderTexture? target, in Matrix4x4 view, in Matrix4x4 projection) => Current = new View
    {
        Target = target,
        Viewport = new PixelRect(0, 0, SizeOf(target).X, SizeOf(target).Y),
        ViewMatrix = view,
        Projection = projection,
    };

    /// <summary>Covers the current target with the colours and depths of a texture.</summary>
    internal void CopyWithDepth(RenderTexture source)
    {
        CopyMaterial().SetTexture(PropertyIds.DepthTex, source.Depth);
        Cover(source, CopyMaterial(), pass: 1);
    }

    internal void ReleaseTemporaryTargets()
    {
        foreach (var (id, _) in _temporaries)
            ReleaseTemporaryTarget(id);
    }

    private static Vector2Int SizeOf(RenderTexture? target) =>
        target is null ? new Vector2Int(Screen.Width, Screen.Height) : new Vector2Int(target.Width, target.Height);

    internal Texture? Resolve(RenderTarget target) => target.TemporaryId == 0
        ? target.Texture ?? CameraTarget
        : _temporaries.GetValueOrDefault(target.TemporaryId)
            ?? throw new InvalidOperationException($"No temporary target has been taken for the property id {target.TemporaryId}.");

    private Material CopyMaterial() =>
        _copyMaterial = _copyMaterial.OrNull() ?? new Material(Shader.BuiltIn("Hidden/Copy")) { HideFlags = HideFlags.All };

    private void Cover(Texture texture, Material material, int pass)
    {
        // One triangle that reaches past the unit square covers it without a seam.
        _cover = _cover.OrNull() ?? new Mesh
        {
            Name = "Cover",
            HideFlags = HideFlags.All,
            Vertices = [new(0, 0, 0), new(0, 2, 0), new(2, 0, 0)],
            Uv = [new(0, 0), new(0, 2), new(2, 0)],
            Triangles = [0, 1, 2],
        };

        var (view, projection) = (_view.ViewMatrix, _view.Projection);
        SetViewProjection(Matrix4x4.Identity, UnitSquare);
        DrawMesh(new MeshDraw(_cover, Matrix4x4.Identity, material) { MainTexture = texture }, pass);
        SetViewProjection(view, projection);
    }

    internal struct View
    {
        public RenderTexture? Target;
        public PixelRect Viewport;
        public PixelRect? Scissor;
        public Matrix4x4 ViewMatrix;
        public Matrix4x4 Projection;
    }
}
