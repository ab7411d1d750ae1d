using Varnor.Lua;

namespace Varnor.Client.Effects;

/// <summary>A timeline for the shader properties of its object's renderer, which it hides before and after the play.</summary>
[ScriptNamespace("Framework")]
public sealed class CustomPlayEffects : WaitAgaindUpdate
{
    // Keyed by the name as written: a texture item and another item of one name share whichever id was asked for first.
    private static readonly Dictionary<string, int> fresnelColorID = [];

    public List<CustomPlayEffectsMaterialFloat> allFloat = [];
    public List<CustomPlayEffectsMaterialRange> allRange = [];
    public List<CustomPlayEffectsMaterialVector> allVector = [];
    public List<CustomPlayEffectsMaterialColor> allColor = [];
    public List<CustomPlayEffectsMaterialTexture> allTexture = [];

    /// <summary>Given to the renderer at the first start.</summary>
    public int m_SortingOrder;

    public RendererMode m_RendererMode;

    /// <summary>The spin of a billboard about its facing axis, in degrees.</summary>
    public float billboardRotation;

    // Templates may carry these; they have no effect.
    public Vector3 stretchedBillboardAddRotation = new(90, 0, 0);
    public Vector3 stretchedBillboardRotationAxis = Vector3.Right;

    private readonly PropertyBlock propertyBlock = new();
    private Renderer? mRenderer;
    private CustomPlayEffectsMateriaItem[] allItem = [];

    public RendererMode rendererMode => m_RendererMode;

    /// <summary>The rotation that turns one direction onto another; all zeros when there is no single one.</summary>
    public static Quaternion VectorRotation(Vector3 a, Vector3 b)
    {
        var from = a.Normalized;
        var halfway = (from + b.Normalized).Normalized;
        var axis = Vector3.Cross(from, halfway);
        var turn = new Vector4(axis.X, axis.Y, axis.Z, Vector3.Dot(from, halfway)).Normalized;
        return new Quaternion(turn.X, turn.Y, turn.Z, turn.W);
    }

    public override void OnStart()
    {
        if (isStart)
            return;

        isStart = true;
        mRenderer = this.ExpectComponent<Renderer>();
        mRenderer?.SortingOrder = m_SortingOrder;

        CustomPlayEffectsMateriaItem?[] listed = [.. allFloat, .. allRange, .. allVector, .. allColor, .. allTexture];
        var open = new List<CustomPlayEffectsMateriaItem>();
        foreach (var item in listed)
        {
            if (string.IsNullOrEmpty(item?.name))
                continue;
            if (!fresnelColorID.TryGetValue(item.name, out item.key))
                item.key = fresnelColorID[item.name] = Shader.PropertyId(item.PropertyName);
            if (item.isOpen)
                open.Add(item);
        }

        allItem = [.. open];
        AgainPlay();
    }

    public override void AgainPlay()
    {
        base.AgainPlay();
        mRenderer = mRenderer.OrNull() ?? GetComponent<Renderer>();
        if (m_Delay <= 0)
        {
            Show(true);
            SkipWait();
        }

        foreach (var item in allItem)
            item.Start(propertyBlock);
        mRenderer?.SetPropertyBlock(propertyBlock);
        OnUpdate(0);
    }

    public override void Wait() => Show(false);

    public override void EndWait() => Show(true);

    public override void Run()
    {
        propertyBlock.Clear();
        float time = Progress;
        if (m_RendererMode != RendererMode.Mesh && Camera.Main is { } camera)
            Transform.Rotation = m_RendererMode == RendererMode.Billboard ? Facing(camera.Transform) : FacingAboutAxis(camera.Transform);

        foreach (var item in allItem)
            item.SetValue(propertyBlock, time);
        mRenderer?.SetPropertyBlock(propertyBlock);
    }

    public override void End()
    {
        base.End();
        Show(false);
    }

    /// <summary>Goes back to the beginning of the current phase and applies it, even when the timeline is stopped.</summary>
    public void NowDisable()
    {
        nowTime = 0;
        func?.Invoke(0);
    }

    protected override void OnDisable()
    {
        NowDisable();
        End();
    }

    private void Show(bool shown) => mRenderer.OrNull()?.Enabled = shown;

    // Looking back at the camera and then turning round is the camera's own rotation.
    private Quaternion Facing(Transform camera) => camera.Rotation * Quaternion.Euler(0, 0, billboardRotation);

    private Quaternion FacingAboutAxis(Transform camera)
    {
        var axis = Transform.Parent?.Forward ?? Vector3.Forward;
        var toCamera = (camera.Position - Transform.Position).Normalized;
        float along = Vector3.Dot(axis, toCamera);
        if (MathF.Abs(along) >= 0.9999f)
            along = 0.9998f;

        var forward = toCamera - axis * along;
        var up = along > 0 ? Vector3.Cross(axis * along, forward) : Vector3.Cross(forward, axis * along);
        return Quaternion.LookRotation(forward, up) * Quaternion.Euler(180, 0, 0);
    }
}
