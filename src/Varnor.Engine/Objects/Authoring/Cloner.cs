namespace Varnor.Engine.Objects;

/// <summary>Copies object trees: first every object and component, so that references have somewhere to lead, then the fields.</summary>
internal sealed class Cloner
{
    // Kept for the next call, since its tables are most of what a clone would otherwise allocate besides the copy.
    private static Cloner? s_idle;

    private readonly CloneMap _map = new();
    private readonly List<(Component Original, Component Copy)> _components = [];

    public static GameObject RootOf(EngineObject original) => original as GameObject
        ?? (original as Component)?.GameObject
        ?? throw new ArgumentException($"{original} is an asset and has no place in a scene.", nameof(original));

    /// <summary>Gives the dormant copy of the tree that the original is the root of, and in it the counterpart of the original.</summary>
    public static (GameObject Root, EngineObject Copy) CloneDormant(EngineObject original)
    {
        var source = RootOf(original);
        var cloner = s_idle ?? new Cloner();
        s_idle = null;
        var root = GameObject.CreateTemplate(source.Name);
        try
        {
            cloner.CopyStructure(source, root);
            foreach (var (from, to) in cloner._components)
                FieldCopier.Copy(from, to, cloner._map);
            return (root, cloner._map.Remap(original)!);
        }
        catch
        {
            EngineObject.DestroyNow(root);
            throw;
        }
        finally
        {
            cloner._map.Clear();
            cloner._components.Clear();
            s_idle = cloner;
        }
    }

    private void CopyStructure(GameObject original, GameObject copy)
    {
        _map.Add(original, copy);
        copy.Layer = original.Layer;
        if (original.Tag != GameObject.Untagged)
            copy.Tag = original.Tag;
        if (!original.ActiveSelf)
            copy.SetActive(false);

        foreach (var component in original.Components)
        {
            Component twin = copy.Transform;
            if (component.GetType() != typeof(Transform))
            {
                twin = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
                copy.Attach(twin);
            }
            _map.Add(component, twin);
            _components.Add((component, twin));
        }

        foreach (var child in original.Transform.Children)
        {
            var childCopy = GameObject.CreateTemplate(child.Name);
            childCopy.Transform.Link(copy.Transform, null);
            CopyStructure(child.GameObject, childCopy);
        }
    }
}
