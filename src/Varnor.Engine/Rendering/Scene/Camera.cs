namespace Varnor.Engine.Rendering;

/// <summary>An eye on the scene, looking along its object's forward axis. Screen points are pixels from the bottom left.</summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    internal static readonly LiveList<Camera> Running = new();

    public CameraKind Kind;

    /// <summary>Among cameras of one kind, those of a higher order draw later.</summary>
    public int Order;

    /// <summary>One bit for each layer that it sees.</summary>
    public int CullingMask = -1;

    public Color BackgroundColor = new(0.19f, 0.3f, 0.47f);

    /// <summary>The vertical angle of view, in degrees.</summary>
    public float FieldOfView = 60;

    public bool Orthographic;

    /// <summary>Half the height that an orthographic camera sees.</summary>
    public float OrthographicSize = 5;

    public float NearClip = 0.3f;
    public float FarClip = 1000;

    /// <summary>Draws the scene into a texture first, so that render passes can read and rework the picture.</summary>
    public bool PostProcessing;

    /// <summary>Where it draws; null is the screen.</summary>
    public RenderTexture? TargetTexture;

    /// <summary>The first enabled camera whose object has the tag "MainCamera".</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var camera in Running)
            {
                if (camera.GameObject.Tag == MainTag)
                    return camera;
            }

            return null;
        }
    }

    public int PixelWidth => TargetTexture.OrNull()?.Width ?? Screen.Width;
    public int PixelHeight => TargetTexture.OrNull()?.Height ?? Screen.Height;
    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>World to view space, in which the camera looks down -z.</summary>
    public Matrix4x4 ViewMatrix => Matrix4x4.View(Transform.Position, Transform.Rotation);

    /// <summary>View to clip space, with z from -1 to 1.</summary>
    public Matrix4x4 ProjectionMatrix => Orthographic
        ? Matrix4x4.Ortho(-OrthographicSize * Aspect, OrthographicSize * Aspect, -OrthographicSize, OrthographicSize, NearClip, FarClip)
        : Matrix4x4.Perspective(FieldOfView, Aspect, NearClip, FarClip);

    /// <summary>The view as it stands now, to place many points on the screen with.</summary>
    public ScreenProjection Projection => new(this);

    /// <summary>World to clip space.</summary>
    public Matrix4x4 ViewProjectionMatrix => ProjectionMatrix * ViewMatrix;

    private float HalfHeightAt(float depth) =>
        Orthographic ? OrthographicSize : depth * MathF.Tan(FieldOfView * FloatMath.DegreesToRadians / 2);

    /// <summary>The pixel that shows a point; z is its depth in front of the camera, negative behind it.</summary>
    public Vector3 WorldToScreenPoint(Vector3 point) => Projection.WorldToScreenPoint(point);

    /// <summary>The inverse of <see cref="WorldToScreenPoint"/>.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 point) => Transform.Position + Transform.Rotation * ScreenToLocal(point, point.Z);

    /// <summary>The ray through a pixel, from the near plane on.</summary>
    public Ray ScreenPointToRay(Vector2 point) => new(
        Transform.Position + Transform.Rotation * ScreenToLocal(point, NearClip),
        Transform.Rotation * (Orthographic ? Vector3.Forward : ScreenToLocal(point, 1)));

    /// <summary>For scripts, whose vectors do not convert by themselves: z is ignored.</summary>
    public Ray ScreenPointToRay(Vector3 point) => ScreenPointToRay((Vector2)point);

    /// <summary>Draws into the target now, whether or not the camera is enabled.</summary>
    public void Render() => RenderPipeline.Render(this);

    private protected override void OnRunningChanged() => Running.Set(this, IsActiveAndEnabled);

    private Vector3 ScreenToLocal(Vector2 point, float depth)
    {
        float scale = 2 * HalfHeightAt(depth) / PixelHeight;
        return new Vector3((point.X - PixelWidth / 2f) * scale, (point.Y - PixelHeight / 2f) * scale, depth);
    }
}
