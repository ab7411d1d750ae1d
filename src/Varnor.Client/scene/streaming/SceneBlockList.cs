/*
 * Sorts streamed objects into map cells, so that a refresh visits only blocks near the detector.
 * Add turns the centre of an object's bounds into cell coordinates and then into the number that
 * keys its block; removal and lookup by position repeat that calculation. A block exists only once
 * something was added to it, so lookups must accept a missing one. Trigger passes the nearby
 * objects to the handle, then runs the finish actions.
 */
namespace Varnor.Client.Scene;

/// <summary>A uniform grid of blocks over a map. It expects the centre of every object to lie inside the map.</summary>
public sealed class SceneBlockList<T> : ISeparate<T>
    where T : class, ISceneObject
{
    private readonly Dictionary<uint, SceneBlock<T>> m_Nodes = [];
    private readonly SceneObjectsMap data;
    /// <summary>
    /// Cell sizes are whole numbers, kept here as floats so that halving them or dividing positions
    /// by them keeps the fraction.
    /// </summary>
    private readonly float m_DeltaWidth;
    private readonly float m_DeltaHeight;

    /// <summary>The centre of block (0, 0).</summary>
    private readonly float orangePosX;

    /// <inheritdoc cref="orangePosX"/>
    private readonly float orangePosZ;

    /// <summary>The blocks along z.</summary>
    private readonly int m_Cols;

    /// <summary>The blocks along x.</summary>
    private readonly int m_Rows;

    private Action? triggerComplete;

    /// <summary>The offsets of a block's neighbours along each axis.</summary>
    private static ReadOnlySpan<int> _ShowBlockIndexCalcInts => [-1, 0, 1];

    public SceneBlockList(SceneObjectsMap data)
    {
        if (data.cellSize.X <= 0 || data.cellSize.Y <= 0)
            throw new InvalidDataException($"The cell size of '{data.Name}' is {data.cellSize}; both numbers must be above 0.");

        this.data = data;
        (m_DeltaWidth, m_DeltaHeight) = (data.cellSize.X, data.cellSize.Y);
        (m_Rows, m_Cols) = (data.mapSize.X / data.cellSize.X, data.mapSize.Y / data.cellSize.Y);
        (orangePosX, orangePosZ) = (data.mapOffset.X + m_DeltaWidth / 2, data.mapOffset.Y + m_DeltaHeight / 2);
        Bounds = new Bounds(new Vector3(data.mapOffset.X, 0, data.mapOffset.Y), new Vector3(data.mapSize.X, 2.5f, data.mapSize.Y));
    }

    public Bounds Bounds { get; }

    public void Clear() => m_Nodes.Clear();
    public bool Contains(T item) => m_Nodes.Values.Any(block => block.Contains(item));
    public void RegistFinishAction(Action action) => triggerComplete += action;
    public T? FindSceneObj(int id, Vector3 pos) => BlockAt(pos)?.FindSceneObj(id);

    public void Add(T? item)
    {
        if (item is null)
            return;

        var (x, z) = Blcok2FromWorldPos(item.Bounds.Center);
        if (!m_Nodes.TryGetValue(BlockNumber(x, z), out var block))
        {
            var center = new Vector3(orangePosX + m_DeltaWidth * x, 0, orangePosZ + m_DeltaHeight * z);
            m_Nodes[BlockNumber(x, z)] = block = new SceneBlock<T>(center, new Vector3(m_DeltaWidth, 1, m_DeltaHeight));
        }

        block.Insert(item);
    }

    /// <summary>
    /// Matches by id, not by reference, and only in the block under the item's centre, so the
    /// bounds must be those it was added with.
    /// </summary>
    public void Remove(T? item)
    {
        if (item is not null)
            BlockAt(item.TargetInfo.Bounds.Center)?.Remove(item.TargetInfo);
    }

    /// <summary>Triggers the 3 x 3 blocks around the detector. At the map's edge several of them fold onto one block.</summary>
    public void Trigger(IDetector detector, TriggerHandle<T>? handle)
    {
        if (handle is null)
            return;

        var (x, z) = Blcok2FromWorldPos(detector.Position);
        foreach (int dx in _ShowBlockIndexCalcInts)
        {
            foreach (int dz in _ShowBlockIndexCalcInts)
            {
                // In cell (0, 0) of a 5 x 5 grid the offsets fold to 0, 0 and 1 on both axes, so
                // that block is triggered four times; the loader's handle ignores a record already
                // marked New.
                uint number = BlockNumber(Fold(x + dx, m_Rows), Fold(z + dz, m_Cols));
                m_Nodes.GetValueOrDefault(number)?.Trigger(handle, number);
            }
        }

        triggerComplete?.Invoke();

        static int Fold(int block, int count) => Math.Max(0, Math.Min(block, count - 1));
    }

    /// <summary>
    /// Flooring puts a position just below the offset in block -1, not 0. With offset -100 and
    /// width 20, x = -65 gives 35 / 20 = 1.75, so block 1.
    /// </summary>
    private (int X, int Z) Blcok2FromWorldPos(Vector3 position) => (
        FloatMath.FloorToInt((position.X - data.mapOffset.X) / m_DeltaWidth),
        FloatMath.FloorToInt((position.Z - data.mapOffset.Y) / m_DeltaHeight));

    /// <summary>
    /// Unique only while z is from 0 to m_Cols - 1: with 10 columns (2, 3) gives 23, but so would
    /// (1, 13).
    /// </summary>
    private uint BlockNumber(int x, int z) => (uint)(z + x * m_Cols);

    private SceneBlock<T>? BlockAt(Vector3 position)
    {
        var (x, z) = Blcok2FromWorldPos(position);
        return m_Nodes.GetValueOrDefault(BlockNumber(x, z));
    }
}
