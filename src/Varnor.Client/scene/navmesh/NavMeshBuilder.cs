namespace Varnor.Client.Scene;

/// <summary>Works out what a navigation mesh derives from the corners of its triangles.</summary>
public static class NavMeshBuilder
{
    /// <summary>Turns the corners clockwise and fills in ids, centres, boxes, wall distances and neighbours.</summary>
    /// <remarks>Triangles are neighbours when they have the very same two corners.</remarks>
    /// <exception cref="InvalidDataException">A triangle has no area, or two overlap along a wall.</exception>
    public static TriangleData[] Build(IEnumerable<Vector2[]?> triangleCorners)
    {
        var triangles = triangleCorners.Select(Describe).ToArray();
        var owners = new Dictionary<(Vector2 From, Vector2 To), (int Id, int Wall)>();
        foreach (var triangle in triangles)
        {
            for (int wall = 0; wall < 3; wall++)
            {
                var (from, to) = (triangle.m_vecPoints[wall], triangle.m_vecPoints[(wall + 1) % 3]);
                if (!owners.TryAdd((from, to), (triangle.m_iID, wall)))
                    throw new InvalidDataException($"Triangles {owners[(from, to)].Id} and {triangle.m_iID} overlap.");
                if (!owners.TryGetValue((to, from), out var across))
                    continue;

                triangle.m_vecNeighbors[wall] = across.Id;
                triangles[across.Id].m_vecNeighbors[across.Wall] = triangle.m_iID;
            }
        }

        return triangles;
    }

    private static TriangleData Describe(Vector2[]? corners, int id)
    {
        if (corners is not [var a, var b, var c])
            throw new InvalidDataException($"Triangle {id} must have three corners.");

        float turn = NMath.CrossProduct(b - a, c - a);
        if (NMath.IsEqualZero(turn) || !float.IsFinite(turn))
            throw new InvalidDataException($"Triangle {id} has no area.");
        if (turn > 0)
            (b, c) = (c, b);

        return new TriangleData
        {
            m_iID = id,
            m_vecPoints = [a, b, c],
            m_cCenter = (a + b + c) / 3,
            m_cBoxCollider = NMath.CoverRect([a, b, c]),

            // From the middle of one wall to the middle of the next is half the length of the third.
            m_vecWallDistance = [NMath.Distance(c, a) / 2, NMath.Distance(a, b) / 2, NMath.Distance(b, c) / 2],
        };
    }
}
