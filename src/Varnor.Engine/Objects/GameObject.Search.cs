/*
 * Finds objects by path or tag and components by type, across the scenes or from one object up or
 * down. The scene-wide searches by path and type walk the root lists with FindActive and
 * FirstBelow, while those by tag read the static Tagged index, which Retag keeps in step with
 * _tag. The component searches that fill a list clear it and then hand over to Collect or
 * CollectBelow, which only append, so that the results of several objects gather in one list.
 */
namespace Varnor.Engine.Objects;

// A search below an object takes the object itself first and goes depth first. The searches that fill a list empty it first.
public sealed partial class GameObject
{
    /// <summary>The first active object with that name, or at that path of names ("a/b"; "/a/b" starts at a root).</summary>
    public static GameObject? Find(string path)
    {
        bool anywhere = !path.StartsWith('/');
        // The bound is inclusive, so LoadedOrKept is also asked for one index past the loaded
        // scenes: with two loaded, i runs through 0, 1 and 2.
        for (int i = 0; i <= Scenes.Loaded.Count; i++)
        {
            // "/a/b" is searched as "a/b" from the roots alone; without the slash, deeper objects
            // may start the path too.
            if (FindActive(Scenes.LoadedOrKept(i).RootList.Span, path.AsSpan(anywhere ? 0 : 1), anywhere) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>The first active object with that tag.</summary>
    public static GameObject? FindWithTag(string tag)
    {
        using var found = new ScratchList<GameObject>();
        FindAllWithTag(tag, found.Items);
        return found.Items.Count > 0 ? found.Items[0] : null;
    }

    /// <summary>The active objects with that tag. They are indexed, so this does not walk the scenes.</summary>
    public static void FindAllWithTag(string tag, List<GameObject> results)
    {
        results.Clear();
        if (!Tagged.TryGetValue(tag, out var tagged))
            return;
        foreach (var candidate in tagged)
        {
            // Retag indexes objects whatever their state, so inactive ones and templates have to
            // be left out here.
            if (candidate.ActiveInHierarchy)
                results.Add(candidate);
        }
    }

    /// <summary>The first component of a type on an active object of any scene.</summary>
    public static Component? FindComponent(Type type)
    {
        for (int i = 0; i <= Scenes.Loaded.Count; i++)
        {
            if (FirstBelow(Scenes.LoadedOrKept(i).RootList.Span, type, includeInactive: false) is { } found)
                return found;
        }
        return null;
    }

    /// <inheritdoc cref="FindComponent(Type)"/>
    public static T? FindComponent<T>() where T : class => FindComponent(typeof(T)) as T;

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in Components)
        {
            if (component is T found)
                return found;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        foreach (var component in Components)
        {
            if (type.IsInstanceOfType(component))
                return component;
        }
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GetComponentInChildren(typeof(T), includeInactive) as T;

    /// <summary>
    /// The object's own components count even when it is inactive; includeInactive only concerns
    /// what lies below it.
    /// </summary>
    public Component? GetComponentInChildren(Type type, bool includeInactive = false) =>
        GetComponent(type) ?? FirstBelow(Transform.Children, type, includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GetComponentInParent(typeof(T), includeInactive) as T;

    /// <summary>
    /// An inactive object is passed over but does not end the search, so the active parent of a
    /// switched-off object can still answer.
    /// </summary>
    public Component? GetComponentInParent(Type type, bool includeInactive = false) =>
        (includeInactive || ActiveInHierarchy ? GetComponent(type) : null) ?? Transform.Parent?.GetComponentInParent(type, includeInactive);

    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        Collect(typeof(T), results);
    }

    public void GetComponents(Type type, List<Component> results)
    {
        results.Clear();
        Collect(type, results);
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectBelow(typeof(T), results, includeInactive);
    }

    public void GetComponentsInChildren(Type type, List<Component> results, bool includeInactive = false)
    {
        results.Clear();
        CollectBelow(type, results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        using var found = new ScratchList<T>();
        GetComponentsInChildren(found.Items, includeInactive);
        return [.. found.Items];
    }

    public void GetComponentsInParent(Type type, List<Component> results, bool includeInactive = false)
    {
        results.Clear();
        for (var at = Transform; at is not null; at = at.Parent)
        {
            if (includeInactive || at.GameObject.ActiveInHierarchy)
                at.GameObject.Collect(type, results);
        }
    }

    private static GameObject? FindActive(ReadOnlySpan<Transform> level, ReadOnlySpan<char> path, bool anywhere)
    {
        foreach (ref readonly var candidate in level)
        {
            // Nothing below an inactive object is active in the hierarchy, so the whole branch can
            // be skipped.
            if (!candidate.GameObject.ActiveInHierarchy)
                continue;
            // The one-element span tries the path from this candidate alone. An inactive match
            // does not end the search.
            if (Transform.Find(new(in candidate), path) is { GameObject.ActiveInHierarchy: true } match)
                return match.GameObject;
            // With "b/c" and a chain of a, b and c, a does not match, so its children are tried
            // and b leads to c.
            if (anywhere && FindActive(candidate.Children, path, anywhere) is { } below)
                return below;
        }
        return null;
    }

    private static Component? FirstBelow(ReadOnlySpan<Transform> level, Type type, bool includeInactive)
    {
        foreach (var child in level)
        {
            // ActiveSelf is tested at each step down, as ActiveInHierarchy would rule out
            // everything in a template or below a switched-off starting object.
            if ((includeInactive || child.GameObject.ActiveSelf) && child.GetComponentInChildren(type, includeInactive) is { } found)
                return found;
        }
        return null;
    }

    private void Collect<T>(Type type, List<T> results) where T : class
    {
        foreach (var component in Components)
        {
            // The type is T itself wherever this is called with typeof(T), and otherwise T is
            // Component, so the cast holds. It goes through object because C# allows no direct
            // cast from Component to such a T.
            if (type.IsInstanceOfType(component))
                results.Add((T)(object)component);
        }
    }

    private void CollectBelow<T>(Type type, List<T> results, bool includeInactive) where T : class
    {
        Collect(type, results);
        foreach (var child in Transform.Children)
        {
            if (includeInactive || child.GameObject.ActiveSelf)
                child.GameObject.CollectBelow(type, results, includeInactive);
        }
    }

    /// <summary>
    /// Demolish passes Untagged to take a destroyed object out of the index. Untagged objects are
    /// not indexed, so a search for that tag finds none.
    /// </summary>
    private void Retag(string tag)
    {
        // Setting the same tag again moves the object to the end of its list, which can change
        // what FindWithTag returns.
        if (_tag != Untagged)
            Tagged[_tag].Remove(this);
        _tag = tag;
        if (tag == Untagged)
            return;
        if (!Tagged.TryGetValue(tag, out var tagged))
            Tagged[tag] = tagged = new LiveList<GameObject>();
        tagged.Add(this);
    }
}
