namespace Varnor.Client.Effects;

/// <summary>Draws a mesh at each position reported in a frame, in one call. A frame without any leaves the last ones standing.</summary>
public sealed class EffectGrassParticle : Behaviour
{
    public const int matrixCount = 200;

    private const long EntryId = 10008;
    private const string EntryName = "GrassEffectBuffer";

    // A fixed tilt, at 0.4 of the mesh's size.
    private static readonly Matrix4x4 Pose = new(
        new Vector4(-0.19924f, 0.03486f, -0.34509f, 0),
        new Vector4(-0.34641f, 0, 0.2f, 0),
        new Vector4(0.01743f, 0.39848f, 0.03019f, 0),
        new Vector4(0, 0, 0, 1));

    public static EffectGrassParticle? Instance;

    /// <summary>Holds the mesh, whose +z ends up pointing upwards.</summary>
    public MeshFilter? meshFilter;

    public Material? material;

    private readonly Matrix4x4[] matrix4s = new Matrix4x4[matrixCount];
    private int curIndex;

    /// <summary>Reports a position for this frame. Those beyond the first 200 are dropped.</summary>
    public void SetPos(Vector3 position)
    {
        if (curIndex < matrixCount)
            matrix4s[curIndex++] = Pose with { M03 = position.X, M13 = position.Y, M23 = position.Z };
    }

    /// <summary>Does nothing: all particles have the same tilt and size.</summary>
    public void SetPos(Matrix4x4 matrix)
    {
    }

    protected override void OnFirstFrame() => (curIndex, Instance) = (0, this);

    protected override void OnLateFrame()
    {
        var mesh = meshFilter.OrNull()?.SharedMesh;
        if (curIndex > 0)
            EffectCommonBuffer.Instance.AddCommandBuffer(EntryId, EntryName, mesh, material, matrix4s, curIndex, null);
        curIndex = 0;
    }

    protected override void OnDestroy()
    {
        // The next map's collector may have taken over the entry already.
        if (Instance != this && Instance is not null)
            return;
        EffectCommonBuffer.Instance.RemoveCommandBuffer(EntryId, EntryName);
        Instance = null;
    }
}
