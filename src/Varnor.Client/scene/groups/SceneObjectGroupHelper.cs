namespace Varnor.Client.Scene;

/// <summary>Fills the member list of the <see cref="SceneObjectGroup"/> on the same object from chosen objects.</summary>
public sealed class SceneObjectGroupHelper : Behaviour
{
    public List<GameObject> gameobjects = [];

    /// <summary>The centre of what an object shows, which decides its block.</summary>
    public static Vector3 GetGoPos(GameObject target)
    {
        var renderer = target.GetComponent<MeshRenderer>()
            ?? target.GetComponentInChildren<MeshRenderer>()
            ?? target.GetComponent<SkinnedMeshRenderer>()
            ?? (Renderer?)target.GetComponentInChildren<SkinnedMeshRenderer>();
        return renderer?.Bounds.Center ?? target.Transform.Position;
    }

    public void Apply()
    {
        var group = GetComponent<SceneObjectGroup>() ?? throw new InvalidOperationException($"'{Name}' has no SceneObjectGroup to fill.");
        group.sceneObjectIDList = [];
        foreach (var member in gameobjects)
        {
            if (member.GetComponent<DynamicObject>() is { } marker)
                group.sceneObjectIDList.Add(new SceneObjectGroup.SceneObjectParameter(marker.Id, GetGoPos(member)));
            else
                Log.Error(member.Name, member);
        }
    }
}
