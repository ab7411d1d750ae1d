namespace Varnor.Client.Effects;

/// <summary>Draws one mesh at every registered object, where it stands in that frame, in one call.</summary>
public class InstanceMesh_Base_Asset : IInstanceMesh
{
    public Mesh? mesh;
    public Material? mat;

    /// <summary>The most that are drawn: those registered first. Raising it after the first registration has no effect.</summary>
    public int count = 30;

    private readonly List<Transform> m_transforms = [];
    private Matrix4x4[]? matrixs;
    private CommandBuffer? m_buff;

    public override void DrawMesh(Transform t)
    {
        matrixs ??= new Matrix4x4[Math.Clamp(count, 0, CommandBuffer.MaxInstances)];
        m_transforms.Add(t);
    }

    public override void DisposeMesh(Transform t) => m_transforms.Remove(t);

    public override void Execute(RenderContext context)
    {
        if (m_transforms.Count == 0)
            return;

        int drawn = Math.Min(count, Math.Min(m_transforms.Count, matrixs!.Length));
        if (!CommandBuffer.CanDrawInstanced(mesh, 0, mat, matrixs, drawn))
            return;

        for (int i = 0; i < drawn; i++)
            matrixs[i] = m_transforms[i].OrNull()?.LocalToWorld ?? Matrix4x4.Zero;
        m_buff ??= CommandBufferPool.Get("InstanceMesh_Base");
        m_buff.Clear();
        m_buff.DrawMeshInstanced(mesh!, subMesh: 0, mat!, pass: 0, matrixs, drawn);
        context.Execute(m_buff);
    }
}
