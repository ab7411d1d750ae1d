namespace Varnor.Client.Effects;

/// <summary>Names the places of a model where effects and attachments are hung.</summary>
public sealed class ModelNodeMap : Component
{
    /// <summary>Stands in for names that are not mapped.</summary>
    public Transform? defaultNode;

    /// <summary>Read once, on waking or at the first look-up.</summary>
    public List<NodeDesc?>? nodes = [];

    private Dictionary<int, Transform>? nodeMap;

    /// <summary>The node of a <see cref="StringPool"/> id, or else <see cref="defaultNode"/>, or else the model's own.</summary>
    public Transform GetNodeTransform(int nameId) =>
        (nodeMap ??= BuildMap()).GetValueOrDefault(nameId).OrNull() ?? defaultNode.OrNull() ?? Transform;

    /// <summary>Renames the entries whose nodes have the customary names. The map stays as it is.</summary>
    public void Test()
    {
        foreach (var node in nodes ?? [])
        {
            if (node?.transform.OrNull() is not { } target)
                continue;
            node.nodeName = target.Name switch
            {
                "root" or "body" => "Body",
                "leftHand" => "LeftHand",
                "righthand" => "RightHand",
                "leftWeapon" => "LeftWeapon",
                "rightWeapon" => "RightWeapon",
                "foot" => "Foot",
                "Head" => "Head",
                _ => node.nodeName,
            };
        }
    }

    protected override void OnCreate() => nodeMap ??= BuildMap();

    private Dictionary<int, Transform> BuildMap()
    {
        var map = new Dictionary<int, Transform>();
        foreach (var node in nodes ?? [])
        {
            if (node?.transform.OrNull() is { } target && !map.TryAdd(StringPool.Add(node.nodeName ?? ""), target))
                Log.Error("警告,节点位置冲突", GameObject);
        }
        return map;
    }
}
