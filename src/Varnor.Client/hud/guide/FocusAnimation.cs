namespace Varnor.Client.Hud;

/// <summary>Shrinks the circle of a focus material, such as one with the shader "UI/Focus", from the whole canvas onto a control.</summary>
public class FocusAnimation : Behaviour
{
    private const float FinalRadius = 5;
    private const float SmoothTime = 0.2f;

    // From this radius on, the circle snaps shut.
    private const float SnapRadius = 150;
    private const float SnapSmoothTime = 0.02f;

    private static readonly int RadiusId = Shader.PropertyId("_Silder");

    /// <summary>The one that was created last, which a <see cref="GuideMask"/> restarts.</summary>
    public static FocusAnimation? m_Instance;

    public Image? Target;
    public Canvas? Canvas;
    public Material? material;

    private readonly Vector3[] _cornersArray = new Vector3[4];
    private Vector4 _center;
    private Material? _material;

    // Both are radii: the one to shrink to, and the present one.
    private float _diameter;
    private float _current;
    private float _yVelocityTemp;
    private float time;

    public void Starttt()
    {
        if (!Target.IsAlive() || !Canvas.IsAlive() || !material.IsAlive())
            return;

        (time, _diameter, _material) = (SmoothTime, FinalRadius, material);
        Target.RectTransform.GetWorldCorners(_cornersArray);
        var center = ToCanvas(Canvas, (_cornersArray[0] + _cornersArray[2]) / 2);
        _center = new Vector4(center.X, center.Y, 0, 0);
        _material.SetVector("_Center", _center);

        Canvas.RectTransform.GetWorldCorners(_cornersArray);
        foreach (var corner in _cornersArray)
            _current = Math.Max(_current, Vector2.Distance(ToCanvas(Canvas, corner), center));
        _material.SetFloat(RadiusId, _current);
    }

    protected override void OnCreate() => m_Instance = this;

    protected override void OnFrame()
    {
        float next = FloatMath.SmoothDamp(_current, _diameter, ref _yVelocityTemp, time, float.PositiveInfinity, Time.DeltaTime);
        if (next <= SnapRadius)
            time = SnapSmoothTime;
        if (FloatMath.Approximately(next, _current))
            return;

        _current = next;
        _material.OrNull()?.SetFloat(RadiusId, next);
    }

    private static Vector2 ToCanvas(Canvas canvas, Vector3 worldPoint) => canvas.Transform.InverseTransformPoint(worldPoint);
}
