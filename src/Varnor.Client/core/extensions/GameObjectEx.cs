namespace Varnor.Client.Core;

/// <summary>Helpers that scripts call as methods of a scene object.</summary>
public static class GameObjectEx
{
    /// <summary>The object's first component of the type, added if there is none.</summary>
    public static Component AddMissingComponent(this GameObject go, Type type) => go.GetComponent(type) ?? go.AddComponent(type);

    /// <inheritdoc cref="AddMissingComponent(GameObject, Type)"/>
    public static T AddMissingComponent<T>(this GameObject go) where T : Component => (T)go.AddMissingComponent(typeof(T));

    /// <summary>A copy under the same parent, placed as the original is.</summary>
    public static GameObject Clone(this GameObject go) => EngineObject.Clone(go, go.Transform.Parent);

    /// <summary>The first renderer's private copy of a material; null when there is no renderer or no such material.</summary>
    public static Material? GetMaterial(this GameObject go, int index = 0) => RendererWithMaterial(go, index)?.GetMaterial(index);

    /// <summary>As <see cref="GetMaterial"/>, but the material asset itself, which other renderers share.</summary>
    public static Material? GetSharedMaterial(this GameObject go, int index = 0) =>
        RendererWithMaterial(go, index)?.GetSharedMaterial(index);

    /// <summary>Switches the object's own scripted behaviours of the type; renderers, colliders and the like are left alone.</summary>
    public static void EnableComponents(this GameObject go, Type type, bool enabled)
    {
        // Not the shared list: the enable and disable hooks run scripts, which may borrow that one again.
        using var found = new ScratchList<Component>();
        go.GetComponents(type, found.Items);
        foreach (var component in found.Items)
        {
            if (component is Behaviour && component.IsAlive())
                component.Enabled = enabled;
        }
    }

    /// <summary>The component of the type on the highest object, from this one up, that has one.</summary>
    public static Component? GetRootComponent(this GameObject go, Type type) =>
        go.Transform.Parent?.GameObject.GetRootComponent(type) ?? go.GetComponent(type);

    /// <inheritdoc cref="GetRootComponent(GameObject, Type)"/>
    public static T? GetRootComponent<T>(this GameObject go) where T : Component => (T?)go.GetRootComponent(typeof(T));

    public static bool HaveComponent(this GameObject go, Type type) => go.GetComponent(type) != null;

    /// <summary>Destroys the first component of the type at the end of the frame; false when there is none.</summary>
    public static bool RemoveComponent(this GameObject go, Type type)
    {
        var component = go.GetComponent(type);
        ObjectEx.Destroy(component);
        return component != null;
    }

    /// <summary>Destroys every component of the type on the object itself at the end of the frame.</summary>
    public static void RemoveComponents(this GameObject go, Type type)
    {
        var found = Temp<Component>.list;
        go.GetComponents(type, found);
        foreach (var component in found)
            ObjectEx.Destroy(component);
    }

    /// <summary>Sets the layer of the object and of everything below it.</summary>
    public static void SetLayer(this GameObject go, int layer)
    {
        go.Layer = layer;
        foreach (var child in go.Transform.Children)
            child.GameObject.SetLayer(layer);
    }

    private static Renderer? RendererWithMaterial(GameObject go, int index) =>
        go.GetComponent<Renderer>() is { } renderer && index >= 0 && index < renderer.MaterialCount ? renderer : null;
}
