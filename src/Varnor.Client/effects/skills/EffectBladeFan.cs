using System.Globalization;

namespace Varnor.Client.Effects;

/// <summary>
/// Blades that spring up on a disc and fly to one point on the z axis. It starts over whenever it is enabled, from where the object
/// stands at that moment. The size of the swarm, its look and its cone are read once, when it is created.
/// </summary>
public sealed class EffectBladeFan : Behaviour
{
    /// <summary>The radius of the disc.</summary>
    public float radius = 2;

    /// <summary>Half the angle of the cone, in degrees.</summary>
    public float angle = 12;

    public float speed = 20;

    /// <summary>The distance along z at which blades are cut off.</summary>
    public float clip = 10;

    /// <summary>A blade that points along +z.</summary>
    public Mesh? mesh;

    public int totalCount;

    /// <summary>How many blades start in each frame.</summary>
    public int initPerFrame;

    /// <summary>Degrees by which the mesh is turned about y to point along +z.</summary>
    public float startRotationY;

    public Vector3 size = Vector3.One;
    public Texture? texture;
    public Color TintColor = Color.White;

    private readonly EffectBladeFanRender bladeFan = new();
    private readonly BladeFanProperty bladeFanProperty = new();
    private BladeFanInspectorInfo[] propertyInfo = [];
    private Vector3 piovtPoint;
    private int curFrame;
    private string effectId = "";

    // The direction to the apex, the axis of the turn onto it and its angle, for the latest blade.
    private Vector3 normlizeVector;
    private Vector3 crossValue;
    private float tempAngle;

    protected override void OnCreate()
    {
        effectId = InstanceId.ToString(CultureInfo.InvariantCulture);
        float spread = MathF.Tan(angle * FloatMath.DegreesToRadians);
        piovtPoint = new Vector3(0, 0, spread == 0 ? 0 : radius / spread);
        propertyInfo = new BladeFanInspectorInfo[Math.Clamp(totalCount, 0, CommandBuffer.MaxInstances)];
        bladeFan.InitMesh(mesh, propertyInfo.Length);
        bladeFan.SetShareProPerperty(size, startRotationY, texture, TintColor, clip);
    }

    protected override void OnEnable()
    {
        Array.Clear(propertyInfo);
        curFrame = 0;
        bladeFan.InitPos(Transform.LocalToWorld);
    }

    protected override void OnFrame()
    {
        bladeFanProperty.Clear();
        for (int i = 0; i < propertyInfo.Length; i++)
        {
            ref var blade = ref propertyInfo[i];
            bool isFlying = blade is { isInited: true, isFinished: false };
            if (isFlying)
            {
                blade.pos = Vector3.MoveTowards(blade.pos, piovtPoint, speed * Time.DeltaTime);
                blade.isFinished = blade.pos == piovtPoint;
            }
            else if (!blade.isInited && i < (long)curFrame * initPerFrame)
            {
                blade = StartBlade();
            }

            bladeFanProperty.Add(blade, isVisible: isFlying && !blade.isFinished);
        }

        bladeFan.UpdateCommandBuffer(effectId, bladeFanProperty);
        curFrame++;
    }

    protected override void OnDisable() => bladeFan.ResetCommandBuffer(effectId);

    protected override void OnDestroy() => DestroyNow(bladeFan.material);

    private BladeFanInspectorInfo StartBlade()
    {
        float distance = GameRandom.Range(0, radius);
        var (sin, cos) = MathF.SinCos(GameRandom.Range(0, MathF.Tau));
        var start = new Vector3(sin, cos, 0) * distance;

        normlizeVector = (piovtPoint - start).Normalized;
        crossValue = Vector3.Cross(normlizeVector, Vector3.Forward).Normalized;
        tempAngle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Forward, normlizeVector), -1, 1));
        var (halfSin, halfCos) = MathF.SinCos(tempAngle / 2);
        var axis = crossValue * halfSin;
        return new BladeFanInspectorInfo { pos = start, angle = new Vector4(halfCos, axis.X, axis.Y, axis.Z), isInited = true };
    }
}
