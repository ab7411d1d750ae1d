namespace Varnor.Client.Scene;

/// <summary>Finds the <see cref="SceneObjectGroup"/>s of a scene by their keys.</summary>
public sealed class SceneObjectGroupManager : Behaviour
{
    /// <summary>The manager created last.</summary>
    public static SceneObjectGroupManager? Instance;

    private readonly Dictionary<string, SceneObjectGroup> groupMap = [];

    /// <summary>The first group of a key keeps it.</summary>
    public void RegistGroup(SceneObjectGroup group)
    {
        if (groupMap.TryAdd(group.groupKey, group))
            return;

        var holder = groupMap[group.groupKey];
        Log.Error("Group keys conflicted!Click error messages below to select conflicted group!");
        Log.Error($"Registered group, gameObject:[{holder.Name}],key:[{group.groupKey}]", holder.GameObject);
        Log.Error($"Register failed group, gameObject:[{group.Name}],key:[{group.groupKey}]", group.GameObject);
    }

    public SceneObjectGroup? FindGroup(string groupID) => groupMap.GetValueOrDefault(groupID);

    protected override void OnCreate() => Instance = this;
}
