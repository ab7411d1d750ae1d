namespace Varnor.Client.Scene;

/// <summary>An area under construction, whose corners are the positions of scene objects.</summary>
public sealed class NavEditArea
{
    public List<GameObject> m_lstPoints = [];

    public void Add(GameObject corner)
    {
        Log.Info(corner.Name);
        m_lstPoints.Add(corner);
        Log.Info(corner.Name);
    }

    /// <summary>Inserts a corner after the one at the index.</summary>
    public void Insert(GameObject corner, int index)
    {
        if (index >= m_lstPoints.Count - 1)
            m_lstPoints.Add(corner);
        else if (index >= 0)
            m_lstPoints.Insert(index + 1, corner);
    }

    /// <summary>Removes a corner and destroys its object.</summary>
    public bool RemoveAt(int index)
    {
        if (index < 0 || index >= m_lstPoints.Count)
            return false;

        EngineObject.DestroyNow(m_lstPoints[index]);
        m_lstPoints.RemoveAt(index);
        return true;
    }

    /// <summary>True when the outline does not cross itself.</summary>
    public bool CheckLineCross()
    {
        int count = m_lstPoints.Count;
        for (int a = 0; a < count; a++)
        {
            // The last edge is a neighbour of the first.
            for (int b = a + 2; b < (a == 0 ? count - 1 : count); b++)
            {
                if (NMath.CheckCross(Corner(a), Corner(a + 1), Corner(b), Corner((b + 1) % count)))
                    return false;
            }
        }

        return true;
    }

    public void Destroy()
    {
        foreach (var corner in m_lstPoints)
            EngineObject.DestroyNow(corner);
        m_lstPoints.Clear();
    }

    private Vector2 Corner(int index)
    {
        var position = m_lstPoints[index].Transform.Position;
        return new Vector2(position.X, position.Z);
    }
}
