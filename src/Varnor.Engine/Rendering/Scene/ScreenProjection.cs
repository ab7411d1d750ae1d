namespace Varnor.Engine.Rendering;

/// <summary>
/// A camera's view of the world as it stands, for placing many points on the screen at once: the camera and its transform are read
/// when it is taken, not at each point.
/// </summary>
public readonly struct ScreenProjection
{
    private readonly Quaternion _toView;
    private readonly Vector3 _eye;
    private readonly float _width, _height;

    // The half height seen per unit of depth, or at any depth when the camera is orthographic.
    private readonly float _halfHeight;
    private readonly bool _orthographic;

    public ScreenProjection(Camera camera)
    {
        var transform = camera.Transform;
        (_toView, _eye) = (Quaternion.Inverse(transform.Rotation), transform.Position);
        (_width, _height) = (camera.PixelWidth, camera.PixelHeight);
        _orthographic = camera.Orthographic;
        _halfHeight = _orthographic ? camera.OrthographicSize : MathF.Tan(camera.FieldOfView * FloatMath.DegreesToRadians / 2);
    }

    /// <inheritdoc cref="Camera.WorldToScreenPoint"/>
    public Vector3 WorldToScreenPoint(Vector3 point)
    {
        var local = _toView * (point - _eye);
        float halfHeight = _orthographic ? _halfHeight : local.Z * _halfHeight;
        float scale = halfHeight == 0 ? 0 : _height / (2 * halfHeight);
        return new Vector3(_width / 2f + local.X * scale, _height / 2f + local.Y * scale, local.Z);
    }
}
