namespace Varnor.Client.Effects;

/// <summary>One Bezier curve of any degree. It keeps the list of anchors that it is given, and edits it in place.</summary>
public sealed class Bezier : ILinerPath
{
    /// <summary>The control polygon as of the last edit.</summary>
    public List<LineBezier>? createdLine;

    private List<Vector3> m_Points;

    public Bezier(List<Vector3> points)
    {
        if (points.Count < 2)
            throw new ArgumentException("实例化贝塞尔曲线至少需要2个点");
        m_Points = points;
        CreateLine(points);
    }

    public void AddPoint(Vector3 point)
    {
        m_Points.Add(point);
        CreateLine(m_Points);
    }

    /// <summary>Inserts an anchor before an existing one.</summary>
    public void AddPointAt(int index, Vector3 point)
    {
        if (index < 0 || index >= m_Points.Count)
            throw new ArgumentOutOfRangeException(null, "索引超出范围");
        m_Points.Insert(index, point);
        CreateLine(m_Points);
    }

    /// <summary>Removes the anchors at a point. Of two that follow each other, the second stays.</summary>
    public void RemovePoint(Vector3 point)
    {
        RequireSpareAnchor();
        for (int i = 0; i < m_Points.Count; i++)
        {
            if (m_Points[i] != point)
                continue;
            m_Points.RemoveAt(i);
            CreateLine(m_Points);
        }
    }

    public void RemovePointAt(int index)
    {
        RequireSpareAnchor();
        m_Points.RemoveAt(index);
        CreateLine(m_Points);
    }

    public void UpdatePoint(int ListIndex, Vector3 point)
    {
        if (ListIndex < 0)
            throw new ArgumentException("坐标索引参数错误（取值必须大于0）");
        if (ListIndex >= m_Points.Count)
            throw new ArgumentException("坐标索引参数错误（取值必须x小于曲线顶点的个数）");
        m_Points[ListIndex] = point;
        CreateLine(m_Points);
    }

    /// <summary>The point at <paramref name="T"/>, which is clamped to 0..1.</summary>
    public Vector3 GetPoint(float T)
    {
        if (createdLine is null)
            throw new NullReferenceException("曲线锚点为空");
        if (createdLine.Count == 0)
            throw new InvalidOperationException($"Program Error : Current Line Count is:   {createdLine.Count}");

        using var scratch = new ScratchList<LineBezier>();
        var lines = scratch.Items;
        lines.AddRange(createdLine);
        while (lines.Count > 1)
            Reduce(lines, T);
        return lines[0].GetPoint(T);
    }

    /// <summary>Always a new, empty list: the curve keeps no samples.</summary>
    public List<Vector3> GetPoints() => [];

    /// <summary>One step of de Casteljau's construction, as a new list.</summary>
    public List<LineBezier> CaculateResoultLine(List<LineBezier> Lines, float T)
    {
        List<LineBezier> reduced = [.. Lines];
        if (reduced.Count > 0)
            Reduce(reduced, T);
        return reduced;
    }

    /// <summary>Takes a list as the anchors and builds the control polygon from it.</summary>
    public void CreateLine(List<Vector3> points)
    {
        m_Points = points;
        createdLine = new List<LineBezier>(points.Count);
        for (int i = 1; i < points.Count; i++)
            createdLine.Add(new LineBezier(points[i - 1], points[i]));
    }

    private static void Reduce(List<LineBezier> lines, float t)
    {
        for (int i = 0; i < lines.Count - 1; i++)
            lines[i] = new LineBezier(lines[i].GetPoint(t), lines[i + 1].GetPoint(t));
        lines.RemoveAt(lines.Count - 1);
    }

    private void RequireSpareAnchor()
    {
        if (m_Points.Count <= 2)
            throw new InvalidOperationException("当前曲线锚点数量已经最低，不能移除锚点");
    }
}
