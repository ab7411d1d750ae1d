namespace Varnor.Client.Scene;

/// <summary>The fixed placement of a decoration.</summary>
public sealed class SceneInfo(Bounds bounds, Vector3 position, Vector3 rotation, Vector3 size, string resPath, int id) : ISceneInfo
{
    public Bounds Bounds => bounds;
    public string ResPath => resPath;
    public Vector3 Position => position;
    public Vector3 Rotation => rotation;
    public Vector3 Size => size;
    public int Id => id;
}
