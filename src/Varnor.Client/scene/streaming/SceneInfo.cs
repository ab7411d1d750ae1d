/*
 * Carries one decoration's placement unchanged from construction: the loader picks a pool by
 * ResPath, while the grid picks a block by the centre of Bounds, which is given separately from
 * Position and may differ.
 */
namespace Varnor.Client.Scene;

/// <summary>The fixed placement of a decoration.</summary>
public sealed class SceneInfo(Bounds bounds, Vector3 position, Vector3 rotation, Vector3 size, string resPath, int id) : ISceneInfo
{
    private readonly Bounds m_Bounds = bounds;
    private readonly string m_ResPath = resPath;
    private readonly Vector3 m_Position = position;
    private readonly Vector3 m_Rotation = rotation;
    private readonly Vector3 m_Size = size;
    private readonly int m_Id = id;

    public Bounds Bounds => m_Bounds;
    public string ResPath => m_ResPath;
    public Vector3 Position => m_Position;
    public Vector3 Rotation => m_Rotation;
    public Vector3 Size => m_Size;
    public int Id => m_Id;
}
