namespace Varnor.Client.Core;

/// <summary>Helpers that scripts call as methods of a transform. Vectors travel as separate numbers, so a script never makes one.</summary>
public static class TransformEx
{
    public static void SetLocalPosition(this Transform tf, float x, float y, float z) => tf.LocalPosition = new Vector3(x, y, z);

    public static void GetLocalPosition(this Transform tf, out float x, out float y, out float z) => (x, y, z) = tf.LocalPosition;

    public static void SetPosition(this Transform tf, float x, float y, float z) => tf.Position = new Vector3(x, y, z);

    public static void GetPosition(this Transform tf, out float x, out float y, out float z) => (x, y, z) = tf.Position;

    public static void SetLocalEulerAngles(this Transform tf, float x, float y, float z) => tf.LocalEulerAngles = new Vector3(x, y, z);

    public static void GetLocalEulerAngles(this Transform tf, out float x, out float y, out float z) => (x, y, z) = tf.LocalEulerAngles;

    public static void SetEulerAngles(this Transform tf, float x, float y, float z) => tf.EulerAngles = new Vector3(x, y, z);

    public static void GetEulerAngles(this Transform tf, out float x, out float y, out float z) => (x, y, z) = tf.EulerAngles;

    public static void SetLocalScale(this Transform tf, float x, float y, float z) => tf.LocalScale = new Vector3(x, y, z);

    public static void GetLocalScale(this Transform tf, out float x, out float y, out float z) => (x, y, z) = tf.LocalScale;

    public static void SetLocalScale(this Transform tf, float s) => tf.SetLocalScale(s, s, s);

    /// <summary>The world scale, which under a rotated and unevenly scaled parent is only an approximation.</summary>
    public static void GetLossyScale(this Transform tf, out float x, out float y, out float z) => (x, y, z) = tf.WorldScale;

    public static void SetLocalRotation(this Transform tf, float x, float y, float z, float w) =>
        tf.LocalRotation = new Quaternion(x, y, z, w);

    /// <summary>Points the forward axis at a world point.</summary>
    public static void LookAt(this Transform tf, float x, float y, float z) => tf.LookAt(new Vector3(x, y, z));

    public static bool IsOrIsChildOf(this Transform tf, Transform parent) => tf.IsChildOf(parent);

    /// <summary>
    /// The names from just below <paramref name="parent"/>, or from the top when that is no ancestor, down to this transform.
    /// Empty for a top object and for <paramref name="parent"/> itself.
    /// </summary>
    public static string GetPath(this Transform? tf, Transform? parent = null)
    {
        if (tf.IsNull() || tf.Parent == null || tf == parent)
            return "";

        string path = tf.Name;
        for (var above = tf.Parent; above != null && above != parent; above = above.Parent)
            path = $"{above.Name}/{path}";
        return path;
    }

    /// <summary>
    /// The transform, scene object or component, as <paramref name="type"/> asks, at a path; an empty path is the parent.
    /// </summary>
    public static EngineObject? Find(this Transform? parent, string? path, Type type)
    {
        var target = parent.OrNull()?.Find(path ?? "");
        return type == typeof(GameObject) ? target?.GameObject : target?.GetComponent(type);
    }

    /// <inheritdoc cref="Find(Transform, string, Type)"/>
    public static T? Find<T>(this Transform? parent, string? path) where T : EngineObject => parent.Find(path, typeof(T)) as T;

    /// <summary>The first transform of that name, depth first, from <paramref name="parent"/> itself down; inactive ones count.</summary>
    public static Transform? FindByName(this Transform parent, string name)
    {
        if (parent.Name == name)
            return parent;

        foreach (var child in parent.Children)
        {
            if (child.FindByName(name) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>
    /// Deactivates the children whose names contain either of two <see cref="StringPool"/> texts and moves them under
    /// <paramref name="parentTf"/>, where they are in the world.
    /// </summary>
    public static void RecycleContainsByName(this Transform parent, Transform? parentTf, int subStrid1, int subStrid2)
    {
        string first = StringPool.Get(subStrid1);
        string second = StringPool.Get(subStrid2);

        // Deactivating runs scripts, which may take further children away.
        for (int i = parent.ChildCount - 1; i >= 0; i = Math.Min(i, parent.ChildCount) - 1)
        {
            var child = parent.GetChild(i);
            if (!child.Name.Contains(first) && !child.Name.Contains(second))
                continue;

            child.GameObject.SetActive(false);
            child.SetParent(parentTf, keepWorldPlacement: true);
        }
    }
}
