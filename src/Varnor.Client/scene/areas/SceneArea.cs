namespace Varnor.Client.Scene;

/// <summary>An outline on the ground that tells the actions on its object when a watched transform with its tag enters or leaves.</summary>
public class SceneArea : Behaviour
{
    private static readonly List<Transform> m_Objects = [];
    private static readonly List<string> m_ObjectTags = [];

    private readonly HashSet<Transform> m_CurrentObjects = [];
    private readonly List<SceneAreaActionBase> m_Actions = [];
    private bool m_IsRect = true;
    private float m_RadiusSq;

    /// <summary>The corners as local (x, z). After changing them, call <see cref="CheckIsRect"/> and <see cref="CalcRaduis"/>.</summary>
    public Vector2[]? points = [];

    /// <summary>Kept for the scripts: an area reaches through all heights.</summary>
    public float minY;

    public float maxY = 1;

    /// <summary>Makes all areas of the transform's present tag watch it, in this scene and in later ones.</summary>
    public static void AddObject(Transform target)
    {
        if (!target.IsAlive() || m_Objects.Contains(target))
            return;

        m_Objects.Add(target);
        m_ObjectTags.Add(target.GameObject.Tag);
    }

    /// <summary>Stops watching a transform. It does not leave the areas in which it stands.</summary>
    public static void RemoveObject(Transform target)
    {
        if (m_Objects.IndexOf(target) is var index and >= 0)
            RemoveAt(index);
    }

    public static void ClearObjects()
    {
        m_Objects.Clear();
        m_ObjectTags.Clear();
    }

    /// <summary>A rectangle must be listed from its low corner, along z first.</summary>
    public void CheckIsRect() => m_IsRect = points is [var a, var b, var c, var d] && a.X == b.X && a.Y == d.Y && c.X == d.X && c.Y == b.Y;

    public void CalcRaduis()
    {
        m_RadiusSq = 0;
        foreach (var point in points.AsSpan())
            m_RadiusSq = MathF.Max(m_RadiusSq, GroundLengthSquared(Transform.TransformVector(new Vector3(point.X, maxY, point.Y))));
    }

    public bool Contains(float x, float z) => Contains(new Vector3(x, maxY, z));

    public bool Contains(Vector3 position)
    {
        if (GroundLengthSquared(position - Transform.Position) > m_RadiusSq)
            return false;

        var local = Transform.InverseTransformPoint(position);
        return m_IsRect && points is [var low, _, var high, ..]
            ? local.X >= low.X && local.X <= high.X && local.Z >= low.Y && local.Z <= high.Y
            : IsInPolygon(points, local.X, local.Z);
    }

    protected override void OnCreate()
    {
        CheckIsRect();
        CalcRaduis();
        GameObject.GetComponents(m_Actions);
    }

    protected override void OnFrame()
    {
        // The actions may stop the watching of any number of transforms in mid-walk.
        for (int i = m_Objects.Count - 1; i >= 0; i = Math.Min(i, m_Objects.Count) - 1)
        {
            var target = m_Objects[i];
            if (target.IsDestroyed)
                RemoveAt(i);
            else if (m_ObjectTags[i] == GameObject.Tag)
                Watch(target);
        }
    }

    protected virtual void OnObjectEnter(Transform target)
    {
        foreach (var action in m_Actions)
            action.OrNull()?.OnObjectEnter(target);
    }

    protected virtual void OnObjectLeave(Transform target)
    {
        foreach (var action in m_Actions)
            action.OrNull()?.OnObjectLeave(target);
    }

    private static void RemoveAt(int index)
    {
        m_Objects.RemoveAt(index);
        m_ObjectTags.RemoveAt(index);
    }

    private static float GroundLengthSquared(Vector3 v) => v.X * v.X + v.Z * v.Z;

    /// <summary>A point is inside when a ray from it towards +x crosses an odd number of edges.</summary>
    private static bool IsInPolygon(ReadOnlySpan<Vector2> corners, float x, float z)
    {
        bool inside = false;
        for (int i = 0, previous = corners.Length - 1; i < corners.Length; previous = i++)
        {
            var (from, to) = (corners[i], corners[previous]);
            inside ^= z < from.Y != z < to.Y && x < from.X + (to.X - from.X) * (z - from.Y) / (to.Y - from.Y);
        }

        return inside;
    }

    private void Watch(Transform target)
    {
        bool inside = Contains(target.Position);
        if (inside && m_CurrentObjects.Add(target))
            OnObjectEnter(target);
        else if (!inside && m_CurrentObjects.Remove(target))
            OnObjectLeave(target);
    }
}
