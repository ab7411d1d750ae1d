namespace Varnor.Testing;

/// <summary>Puts objects into the scene as a template would.</summary>
public static class Stagehand
{
    /// <summary>A component on an object of its own, which has its values before it wakes.</summary>
    public static T Place<T>(Action<T> author) where T : Component
    {
        var holder = new GameObject(typeof(T).Name);
        holder.SetActive(false);
        var component = holder.AddComponent<T>();
        author(component);
        holder.SetActive(true);
        return component;
    }

    public static Transform Marker(float x = 0, float y = 0, float z = 0, Transform? parent = null)
    {
        var marker = new GameObject("Marker").Transform;
        marker.SetParent(parent, keepWorldPlacement: false);
        marker.LocalPosition = new Vector3(x, y, z);
        return marker;
    }
}
