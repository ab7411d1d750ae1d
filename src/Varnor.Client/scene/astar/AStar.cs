namespace Varnor.Client.Scene;

/// <summary>The A* search behind every grid search. Main thread only, and not re-entrant.</summary>
public static class AStar
{
    private const int StartNode = 0;
    private const int AllSteps = 0b1111_1111;

    private static readonly AStarNodeTable m_Nodes = new();
    private static readonly AStarOpen m_AStarOpen = new(1024, m_Nodes);
    private static readonly List<Vector2Int> tempPath = [];

    // What the latest search was asked and where it arrived. The policy is not kept: it is a value, passed on by reference.
    private static Vector2Int m_Start;
    private static int m_MaxStep;
    private static int m_EndNode = AStarNode.None;

    /// <summary>By the direction of arrival, a bit for each step that leads out of the parent's reach.</summary>
    private static ReadOnlySpan<byte> StepsOnwards =>
        [0b1000_0011, 0b1000_1111, 0b0000_1110, 0b0011_1110, 0b0011_1000, 0b1111_1000, 0b1110_0000, 0b1110_0011];

    /// <summary>Finds the points from the start to the target, both included; none when the start is the target.</summary>
    /// <param name="maxStep">Gives up once more points than this have been reached; 0 or less means no limit.</param>
    /// <returns>False when the target was not reached; the path then leads to the reached point that looked nearest to it.</returns>
    public static bool Search<TMethod>(Vector2Int start, List<Vector2Int> path, TMethod method, int maxStep)
        where TMethod : IAStarMethod
    {
        path.Clear();
        m_MaxStep = maxStep;
        if (!typeof(TMethod).IsValueType && method is null)
            throw new ArgumentException("[Atar.Search]method can't be null!");
        if (method.IsArrive(start))
            return true;

        m_Nodes.Clear();
        m_AStarOpen.Clear();
        (m_Start, m_EndNode) = (start, AStarNode.None);
        m_AStarOpen.Push(m_Nodes.Add(m_Start, 0, method.GetH(m_Start), AStarNode.None));

        int limit = m_MaxStep > 0 ? m_MaxStep : int.MaxValue;
        while (m_EndNode == AStarNode.None && m_AStarOpen.Count > 0 && m_Nodes.Count <= limit)
            m_EndNode = Expand(m_AStarOpen.Pop().Node, ref method);

        bool arrived = m_EndNode != AStarNode.None;
        TracePath(arrived ? m_EndNode : FindClosestNode(), path);
        return arrived;
    }

    /// <inheritdoc cref="Search{TMethod}(Vector2Int, List{Vector2Int}, TMethod, int)"/>
    public static bool Search<TMethod>(Vector2Int start, out Vector2Int[] path, TMethod method, int maxStep)
        where TMethod : IAStarMethod
    {
        bool arrived = Search(start, tempPath, method, maxStep);
        path = [.. tempPath];
        return arrived;
    }

    /// <summary>The corners of the rectangle around every point that the latest search which left its start reached.</summary>
    internal static (Vector2Int Min, Vector2Int Max) ReachedBounds() => m_Nodes.Bounds();

    /// <summary>Closes a node and opens its neighbours. Returns the target's node as soon as that is opened.</summary>
    private static int Expand<TMethod>(int current, ref TMethod method)
        where TMethod : IAStarMethod
    {
        var nodes = m_Nodes;
        nodes[current].state = AStarNodeState.Close;
        var (tile, costSoFar, parent) = (nodes[current].tile, nodes[current].G, nodes[current].parent);
        var straightOn = parent == AStarNode.None ? tile : tile + (tile - nodes[parent].tile);
        int turnCost = parent == AStarNode.None ? 0 : method.GetGOnTurn();
        int end = AStarNode.None;

        bool forwardOnly = method.OneStepBeatsTwo && parent != AStarNode.None;
        int steps = forwardOnly ? StepsOnwards[(int)Direction8Utility.GetDirectionByOffset(straightOn - tile)] : AllSteps;
        for (; steps != 0; steps &= steps - 1)
        {
            var direction = (Direction8)int.TrailingZeroCount(steps);
            var next = method.GetNeighbor(tile, direction);
            if (!method.CanMove(tile, next))
                continue;

            int node = nodes.Find(next);
            int cost = costSoFar + method.GetG(tile, direction) + (next == straightOn ? 0 : turnCost);
            if (node == AStarNode.None)
            {
                node = nodes.Add(next, cost, method.GetH(next), current);
                m_AStarOpen.Push(node);
                if (method.IsArrive(next))
                    end = node;
            }
            else if (cost < nodes[node].G && nodes[node].state == AStarNodeState.Open)
            {
                (nodes[node].G, nodes[node].parent) = (cost, current);
                m_AStarOpen.SiftUpNode(node);
            }
        }

        return end;
    }

    private static int FindClosestNode()
    {
        int closest = StartNode;
        for (int node = 1; node < m_Nodes.Count; node++)
        {
            if (m_Nodes[node].H < m_Nodes[closest].H)
                closest = node;
        }

        return closest;
    }

    private static void TracePath(int end, List<Vector2Int> path)
    {
        if (end == StartNode)
            return;

        for (int node = end; node != AStarNode.None; node = m_Nodes[node].parent)
            path.Add(m_Nodes[node].tile);
        path.Reverse();
    }
}
