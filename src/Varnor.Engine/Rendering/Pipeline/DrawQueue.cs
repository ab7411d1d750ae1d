using System.Runtime.InteropServices;

namespace Varnor.Engine.Rendering;

/// <summary>
/// The draws of one camera in one frame. Opaque ones come before transparent ones; within each they go by sorting order, then
/// by render queue. After that, opaque draws are grouped by material and mesh, nearest first, and transparent ones go from far
/// to near. Draws that tie keep the order in which they were added.
/// </summary>
public sealed class DrawQueue
{
    // A shorter run is not worth a second variant of its shader.
    private const int MinInstances = 4;

    // Below this many settled renderers, waking the workers and then reading draws that other processors wrote cost more than
    // the workers save: 750 skinned parts came out even, 1,000 gained some 7%.
    private const int MinShared = 800;

    // Draws in the order they were added, and in the order they are drawn once sorted: each pass then reads them one after
    // another, where reading them through the sort keys went back and forth over some hundred bytes a draw.
    private readonly List<Entry> _entries = [];
    private readonly List<Entry> _sorted = [];
    private readonly List<UInt128> _order = [];
    private UInt128[] _lastOrder = [];
    private int _lastCount = -1;
    private readonly List<Matrix4x4> _instances = [];
    private Frustum _frustum;
    private Vector3 _eye;
    private Vector3 _forward;
    private DrawPlace _rendererPlace;

    // For a chunk of a shared collection: the renderers that it left to the queue's own thread, and those that failed, each with
    // where its draws would have begun and the renderer whose skin the chunk would have offered it.
    private readonly List<(Renderer Renderer, int Start, Exception? Error, SkinnedMeshRenderer? LastSkinned)> _breaks = [];
    private DrawCollector? _collector;

    // How many renderers the last collection found settled, which decides whether the next is shared: where few are, the
    // workers would only add their cost.
    private int _settled;

    internal DrawQueue()
    {
    }

    public Camera Camera { get; private set; } = null!;

    /// <summary>The renderer that last worked out its bone matrices for this camera.</summary>
    internal SkinnedMeshRenderer? LastSkinned { get; set; }

    /// <summary>How many draws there are.</summary>
    internal int Count => _entries.Count;

    /// <summary>Whether the camera sees a layer, and some of a box in the world.</summary>
    public bool Sees(int layer, in Bounds bounds) => Sees(layer) && _frustum.Touches(bounds);

    /// <summary>Adds a draw of the renderer whose <see cref="Renderer.Submit(DrawQueue)"/> is running.</summary>
    public void Add(in MeshDraw draw) => Add(draw, _rendererPlace);

    /// <summary>Adds a draw, unless it lacks something or the camera does not see its layer.</summary>
    public void Add(in MeshDraw draw, in DrawPlace place)
    {
        if (!draw.IsDrawable || !Sees(place.Layer))
            return;

        int queue = Math.Clamp(place.RenderQueue ?? draw.Material!.RenderQueue, 0, RenderQueues.Last);
        _order.Add(SortKey(draw, place, queue));
        _entries.Add(new Entry(draw, queue, place.Layer, place.RenderingLayers, draw.Matrix.Determinant < 0));
    }

    /// <summary>Starts over with the renderers that a camera sees.</summary>
    internal void Begin(Camera camera) => Begin(camera, _settled >= MinShared);

    /// <param name="shared">Whether workers collect the settled renderers beside this thread; the draws are the same either way.</param>
    internal void Begin(Camera camera, bool shared)
    {
        (Camera, _frustum) = (camera, new Frustum(camera.ViewProjectionMatrix));
        (_eye, _forward) = (camera.Transform.Position, camera.Transform.Forward);
        _settled = 0;
        if (shared)
        {
            CollectShared();
        }
        else
        {
            _collector?.Forget();
            // Fewer renderers than that are never shared, and need not be asked.
            bool counts = Renderer.Running.Count >= MinShared;
            foreach (var renderer in Renderer.Running)
                CollectGuarded(renderer, counts);
        }
        LastSkinned = null;
    }

    /// <summary>For a chunk of a shared collection: collects those of the renderers that are settled, and notes the others.</summary>
    internal void CollectSettled(DrawQueue whole, ReadOnlySpan<Renderer?> renderers)
    {
        (Camera, _frustum, _eye, _forward) = (whole.Camera, whole._frustum, whole._eye, whole._forward);
        Clear();
        _breaks.Clear();
        (LastSkinned, _settled) = (null, 0);
        foreach (var renderer in renderers)
        {
            if (renderer is null)
                continue;
            try
            {
                if (renderer.IsSettled)
                {
                    _settled++;
                    Collect(renderer);
                    continue;
                }
            }
            catch (Exception error)
            {
                _breaks.Add((renderer, _entries.Count, error, null));
                continue;
            }

            _breaks.Add((renderer, _entries.Count, null, LastSkinned));
            // Whose skin the parts after it may share depends on what it does, which the queue sees as it takes the chunk.
            if (renderer is SkinnedMeshRenderer)
                LastSkinned = null;
        }
    }

    // The walk stays open until every chunk is taken, so that the slots keep their places. A chunk starts without a skin to
    // share, so the first part of a character in a chunk may work out its own, the same as the one it would have shared.
    private void CollectShared()
    {
        using var walk = Renderer.Running.GetEnumerator();
        foreach (var chunk in (_collector ??= new DrawCollector()).Collect(this, Renderer.Running.Slots))
            Take(chunk);
    }

    // A chunk's draws in the renderers' order, with the renderers that it left to this thread collected in their turn, and the
    // errors logged in theirs. Where the chunk offers no skin to share, none of its renderers since the last one collected here
    // has one, so the skin that this thread last had still serves.
    private void Take(DrawQueue chunk)
    {
        int next = 0;
        foreach (var (renderer, start, error, lastSkinned) in CollectionsMarshal.AsSpan(chunk._breaks))
        {
            TakeDraws(chunk, next, start);
            next = start;
            if (error is not null)
            {
                Log.Exception(error, renderer);
            }
            // As a walk would, this skips a renderer that the collection of one before it took out of the running.
            else if (Renderer.Running.Contains(renderer))
            {
                LastSkinned = lastSkinned ?? LastSkinned;
                CollectGuarded(renderer, counts: true);
            }
        }
        TakeDraws(chunk, next, chunk._entries.Count);
        LastSkinned = chunk.LastSkinned ?? LastSkinned;
        _settled += chunk._settled;
        chunk.LastSkinned = null;
        chunk._breaks.Clear();
    }

    // The keys end with the draw's place in the queue, which here is another than in the chunk.
    private void TakeDraws(DrawQueue chunk, int start, int end)
    {
        foreach (var key in CollectionsMarshal.AsSpan(chunk._order)[start..end])
            _order.Add(key >> 32 << 32 | (uint)_order.Count);
        _entries.AddRange(CollectionsMarshal.AsSpan(chunk._entries)[start..end]);
    }

    private void CollectGuarded(Renderer renderer, bool counts)
    {
        try
        {
            // Asked first, as collecting may settle it.
            _settled += counts && renderer.IsSettled ? 1 : 0;
            Collect(renderer);
        }
        catch (Exception error)
        {
            Log.Exception(error, renderer);
        }
    }

    /// <summary>Sorts the draws, and lays them out in the order they are drawn.</summary>
    internal void Sort()
    {
        var sorted = SortFromLastOrder(CollectionsMarshal.AsSpan(_order));
        _sorted.Clear();
        _sorted.EnsureCapacity(sorted.Length);
        var entries = CollectionsMarshal.AsSpan(_entries);
        foreach (var key in sorted)
            _sorted.Add(entries[(int)(uint)key]);
    }

    /// <summary>A draw in the order drawn, once sorted, with the key that put it there.</summary>
    internal (MeshDraw Draw, UInt128 Key) Sorted(int position) => (EntryAt(position).Draw, _lastOrder[position]);

    internal void Clear()
    {
        _entries.Clear();
        _sorted.Clear();
        _order.Clear();
    }

    // Sorts the keys starting from the order that the same draws took in the last frame, which mostly holds: the renderers come
    // in the same order from frame to frame, and only those that moved past one another change places. Where many changed
    // places, the keys are sorted afresh. The sorted keys are kept for the next frame.
    private ReadOnlySpan<UInt128> SortFromLastOrder(ReadOnlySpan<UInt128> order)
    {
        if (_lastCount != order.Length)
        {
            if (_lastOrder.Length < order.Length)
                _lastOrder = new UInt128[order.Length];
            _lastCount = order.Length;
            var fresh = _lastOrder.AsSpan(0, order.Length);
            order.CopyTo(fresh);
            fresh.Sort();
            return fresh;
        }

        // The last sorted keys give the draws' last places; the new keys of the same draws go there.
        var keys = _lastOrder.AsSpan(0, order.Length);
        for (int i = 0; i < keys.Length; i++)
            keys[i] = order[(int)(uint)keys[i]];
        if (!InsertionSort(keys, limit: 4 * keys.Length))
            keys.Sort();
        return keys;
    }

    // Gives up, leaving the keys in some order, once it has moved more than the limit.
    private static bool InsertionSort(Span<UInt128> keys, int limit)
    {
        for (int i = 1; i < keys.Length; i++)
        {
            var key = keys[i];
            int j = i - 1;
            if (keys[j] <= key)
                continue;
            do
            {
                keys[j + 1] = keys[j];
                j--;
            }
            while (j >= 0 && keys[j] > key);
            keys[j + 1] = key;
            if ((limit -= i - j) < 0)
                return false;
        }
        return true;
    }

    internal void Draw(in DrawFilter filter, MeshPainter painter)
    {
        for (int i = 0; i < _sorted.Count; i++)
        {
            ref readonly var first = ref EntryAt(i);
            if (!first.Matches(filter))
                continue;

            _instances.Clear();
            _instances.Add(first.Draw.Matrix);
            for (int next = i + 1; next < _sorted.Count && EntryAt(next).Matches(filter) && first.CanShareDraw(EntryAt(next)); next++)
                _instances.Add(EntryAt(next).Draw.Matrix);

            var instances = _instances.Count >= MinInstances ? CollectionsMarshal.AsSpan(_instances) : [];
            Draw(first.Draw, instances, filter, painter);
            i += Math.Max(0, instances.Length - 1);
        }
    }

    private static void Draw(in MeshDraw draw, ReadOnlySpan<Matrix4x4> instances, in DrawFilter filter, MeshPainter painter)
    {
        var passes = draw.Material!.DrawnShader.Passes;
        for (int pass = 0; pass < passes.Length; pass++)
        {
            if (!HasTag(filter, passes[pass].Tag))
                continue;

            if (filter.OverrideMaterial is not null)
            {
                painter.Draw(draw with { Material = filter.OverrideMaterial }, filter.OverridePass, instances);
                return;
            }

            painter.Draw(draw, pass, instances);
        }
    }

    private static bool HasTag(in DrawFilter filter, string tag)
    {
        for (int i = 0; i < filter.Tags.Count; i++)
        {
            if (filter.Tags[i] == tag)
                return true;
        }

        return false;
    }

    private bool Sees(int layer) => (Camera.CullingMask >> layer & 1) != 0;

    private ref readonly Entry EntryAt(int position) => ref CollectionsMarshal.AsSpan(_sorted)[position];

    private void Collect(Renderer renderer)
    {
        int layer = renderer.GameObject.Layer;
        if (!Sees(layer))
            return;

        var bounds = renderer.Bounds;
        if (!renderer.AlwaysVisible && !_frustum.Touches(bounds))
            return;

        _rendererPlace = new DrawPlace(layer, bounds.Center, renderer.SortingOrder, renderer.RenderingLayers);
        renderer.Submit(this);
    }

    /// <summary>From the highest bits down: stage, sorting order, queue, material and mesh, distance, index.</summary>
    private UInt128 SortKey(in MeshDraw draw, in DrawPlace place, int queue)
    {
        var offset = place.Position - _eye;

        // The bits of a float that is not negative sort as the number does.
        uint distance = BitConverter.SingleToUInt32Bits(
            Camera.Orthographic ? MathF.Max(0, Vector3.Dot(offset, _forward) - Camera.NearClip) : offset.LengthSquared);
        ulong order = (ulong)(Math.Clamp(place.SortingOrder, short.MinValue, short.MaxValue) - short.MinValue) << 47 | (ulong)queue << 34;
        if (queue > RenderQueues.LastOpaque)
            return new UInt128(1UL << 63 | order, (ulong)~distance << 32 | (uint)_entries.Count);

        // Ids are cut short: two that collide only cost a state change.
        ulong group = (ulong)(draw.Material!.InstanceId & 0x1FFFF) << 17 | (uint)(draw.Mesh!.InstanceId * 8 + draw.SubMesh & 0x1FFFF);
        return new UInt128(order | group, (ulong)distance << 32 | (uint)_entries.Count);
    }

    private readonly struct Entry(in MeshDraw draw, int queue, int layer, uint renderingLayers, bool mirrored)
    {
        public readonly MeshDraw Draw = draw;
        private readonly bool _mirrored = mirrored;

        private bool IsPlain => Draw is { Properties: null, MainTexture: null, Skin: null, Material.EnableInstancing: true };

        public bool Matches(in DrawFilter filter) =>
            queue >= filter.FirstQueue && queue <= filter.LastQueue
            && (filter.LayerMask >> layer & 1) != 0 && (filter.RenderingLayers & renderingLayers) != 0;

        public bool CanShareDraw(in Entry other) =>
            Draw.Mesh == other.Draw.Mesh && Draw.Material == other.Draw.Material && Draw.SubMesh == other.Draw.SubMesh
            && _mirrored == other._mirrored && IsPlain && other.IsPlain;
    }
}
