namespace Varnor.Client.Effects;

/// <summary>A strip that its shader, such as "Effect/Arc", bends from one transform to another.</summary>
public sealed class EffectLineRendererController : Behaviour
{
    private static readonly int StartPointId = Shader.PropertyId("_StartPoint");
    private static readonly int EndPointId = Shader.PropertyId("_EndPoint");
    private static readonly int ControlPointId = Shader.PropertyId("_ControlPoint");

    /// <summary>The cells of the strip, along it and across it.</summary>
    public int gridW = 2, gridH = 1;

    /// <summary>It is drawn with a copy of this.</summary>
    public Material? material;

    public Transform? startTrans, endTrans;

    /// <summary>The control point, in the world.</summary>
    public Vector3 highPoint;

    private MeshRenderer? meshRenderer;

    protected override void OnFirstFrame() => InitMesh();

    protected override void OnFrame() => InitShaderEffect();

    private void InitMesh()
    {
        this.Expect(material, nameof(material));
        meshRenderer = GridMesh.Show(GameObject, gridW, gridH, material);
        InitShaderEffect();
    }

    private void InitShaderEffect()
    {
        if (!startTrans.IsAlive() || !endTrans.IsAlive() || meshRenderer.OrNull()?.Material is not { } copy)
            return;

        copy.SetVector(StartPointId, startTrans.Position);
        copy.SetVector(EndPointId, endTrans.Position);
        copy.SetVector(ControlPointId, highPoint);
    }
}
