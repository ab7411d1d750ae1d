namespace Varnor.Engine.Particles;

/// <summary>A renderer whose shape turns to the viewer, and is therefore built anew, in the world's space, for each camera.</summary>
public abstract class FacingRenderer : Renderer
{
    private static readonly RibbonBuilder Builder = new();

    private Mesh? _mesh;

    private protected abstract bool IsEmpty { get; }

    protected internal sealed override MeshDraw GetGeometry(Camera? camera)
    {
        if (IsEmpty || (camera ?? Camera.Main) is not { } viewer)
            return default;

        _mesh ??= new Mesh { Name = GetType().Name, IsDynamic = true, HideFlags = HideFlags.All };
        Builder.Clear();
        Build(Builder, viewer);
        Builder.Fill(_mesh);
        return new MeshDraw { Mesh = _mesh, Matrix = Matrix4x4.Identity };
    }

    protected override void OnDestroy()
    {
        DestroyNow(_mesh);
        base.OnDestroy();
    }

    private protected abstract void Build(RibbonBuilder builder, Camera camera);

    /// <summary>The unit vector that is square both to a direction and to the line of sight; zero when the two agree.</summary>
    private protected static Vector3 Across(Vector3 direction, Vector3 point, Camera camera) =>
        Vector3.Cross(camera.Orthographic ? camera.Transform.Forward : point - camera.Transform.Position, direction).Normalized;
}
