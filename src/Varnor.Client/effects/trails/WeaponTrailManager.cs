namespace Varnor.Client.Effects;

/// <summary>
/// Computes and draws all weapon trails. Each has a slot in a few flat arrays, which two chained jobs work on from the frame update
/// to the late update. Trails that come or go meanwhile wait in lists, so the main thread never touches what the jobs hold.
/// </summary>
public sealed partial class WeaponTrailManager : MonoSingleton<WeaponTrailManager>
{
    /// <summary>The recorded frames of a slot.</summary>
    public static readonly int maxFrame = 16;

    /// <summary>The steps of a slot's ribbon.</summary>
    public static readonly int maxGranularity = 60;

    /// <summary>The slots that are added when all are taken.</summary>
    public static readonly int increaseCount = 16;

    private const int VerticesPerStep = 3;

    private readonly List<WeaponTrail> m_WeaponTrailToAdd = [];
    private readonly List<int> m_WeaponTrailToRemove = [];
    private readonly List<WeaponTrailRenderer> m_Renderers = [];
    private readonly List<Transform> m_Points = [];
    // A renderer is made for its first trail and restarted for later ones, which ObjectPool<T>'s parameterless make cannot do.
    private readonly Stack<WeaponTrailRenderer> _idleRenderers = [];
    private readonly UpdateDataJob _dataJob;
    private readonly UpdateVerticesJob m_Job;
    private WeaponTrailData[] m_Datas = [];
    private Vector3[] m_PointPositions = [];
    private FrameData[] m_Frames = [];
    private Vector3[] m_Vertices = [];
    private Vector2[] m_UVs = [];
    private bool m_JobCompleted = true;

    public WeaponTrailManager() => (_dataJob, m_Job) = (new UpdateDataJob(this), new UpdateVerticesJob(this));

    /// <summary>The registered trails, by slot.</summary>
    public IReadOnlyList<WeaponTrailRenderer> Renderers => m_Renderers;

    private static int VerticesPerSlot => VerticesPerStep * maxGranularity;

    /// <summary>Gives the trail a slot in the next frame update.</summary>
    public void Add(WeaponTrail weaponTrail) => m_WeaponTrailToAdd.Add(weaponTrail);

    /// <summary>Frees the trail's slot in the next frame update.</summary>
    public void Remove(WeaponTrail weaponTrail)
    {
        if (weaponTrail.index == -1)
            m_WeaponTrailToAdd.Remove(weaponTrail);
        else
            m_WeaponTrailToRemove.Add(weaponTrail.index);
        weaponTrail.index = -1;
    }

    /// <inheritdoc cref="WeaponTrailRenderer.StopSmoothly"/>
    public void StopSmoothly(int index, float fadeTime, string colorProperty, float startFadingAlpha)
    {
        if (index != -1)
            m_Renderers[index].StopSmoothly(fadeTime, colorProperty, startFadingAlpha);
    }

    /// <inheritdoc cref="WeaponTrailRenderer.SetColor"/>
    public void SetColor(int index, Color color)
    {
        if (index != -1)
            m_Renderers[index].SetColor(color);
    }

    // The blades have moved on while nobody recorded them.
    protected override void OnEnable()
    {
        for (int slot = 0; slot < m_Renderers.Count; slot++)
            StartRecording(slot);
    }

    protected override void OnDisable() => CompleteJobs();

    protected override void OnDestroy()
    {
        foreach (var renderer in m_Renderers)
        {
            renderer.weaponTrail.index = -1;
            renderer.Destroy();
        }
    }

    protected override void OnFrame()
    {
        if (!m_JobCompleted)
            return;

        UpdateData();
        if (m_Renderers.Count == 0)
            return;

        for (int slot = 0; slot < m_Renderers.Count; slot++)
        {
            m_Datas[slot].fadeT = m_Renderers[slot].fadeT;
            ReadBlade(slot);
        }

        _dataJob.Schedule(m_Renderers.Count, batchSize: m_Renderers.Count);
        m_Job.Schedule(m_Renderers.Count, batchSize: increaseCount, after: _dataJob);
        m_JobCompleted = false;
    }

    protected override void OnLateFrame()
    {
        CompleteJobs();
        for (int slot = 0; slot < m_Renderers.Count; slot++)
        {
            m_Renderers[slot].UpdateMesh(m_Vertices, m_UVs, slot * VerticesPerSlot, m_Datas[slot].granularity);
            m_Renderers[slot].Render();
        }
    }

    private void CompleteJobs()
    {
        m_Job.Complete();
        m_JobCompleted = true;
    }

    private void UpdateData()
    {
        foreach (var trail in m_WeaponTrailToAdd)
            DoAdd(trail);
        m_WeaponTrailToAdd.Clear();

        // A freed slot is filled by the last one, so going downwards leaves the waiting numbers true.
        m_WeaponTrailToRemove.Sort();
        for (int i = m_WeaponTrailToRemove.Count - 1; i >= 0; i--)
            DoRemove(m_WeaponTrailToRemove[i]);
        m_WeaponTrailToRemove.Clear();
    }

    private void DoAdd(WeaponTrail trail)
    {
        if (!trail.PointStart.IsAlive() || !trail.PointEnd.IsAlive() || !trail.MyMaterial.IsAlive())
        {
            Log.Warning($"The weapon trail {trail.Name} is not drawn: it needs PointStart, PointEnd and MyMaterial.", trail);
            return;
        }

        int slot = trail.index = m_Renderers.Count;
        m_Renderers.Add(_idleRenderers.TryPop(out var idle) ? idle.Restart(trail) : new WeaponTrailRenderer(trail));
        m_Points.AddRange(trail.PointStart, trail.PointEnd);
        if (slot == m_Datas.Length)
            Grow(slot + increaseCount);

        m_Datas[slot] = new WeaponTrailData
        {
            maxFrame = Math.Clamp(trail.MaxFrame, 1, maxFrame),
            granularity = Math.Clamp(trail.Granularity, 1, maxGranularity),
            fadeT = 1,
            halfTrailWidth = Vector3.Distance(trail.PointStart.Position, trail.PointEnd.Position) / 2,
        };
        StartRecording(slot);
    }

    private void DoRemove(int slot)
    {
        int last = m_Renderers.Count - 1;
        m_Renderers[slot].Destroy();
        _idleRenderers.Push(m_Renderers[slot]);
        if (m_Datas.RemoveAtSwapBack(slot, m_Renderers.Count))
        {
            m_Renderers[slot] = m_Renderers[last];
            m_Renderers[slot].weaponTrail.index = slot;
            (m_Points[2 * slot], m_Points[2 * slot + 1]) = (m_Points[2 * last], m_Points[2 * last + 1]);
            Array.Copy(m_PointPositions, 2 * last, m_PointPositions, 2 * slot, 2);
            Array.Copy(m_Frames, last * maxFrame, m_Frames, slot * maxFrame, maxFrame);
        }

        m_Renderers.RemoveAt(last);
        m_Points.RemoveRange(2 * last, 2);
    }

    private void Grow(int capacity)
    {
        NativeArrayEx.Resize(ref m_Datas, capacity);
        NativeArrayEx.Resize(ref m_PointPositions, capacity * 2);
        NativeArrayEx.Resize(ref m_Frames, capacity * maxFrame);
        NativeArrayEx.Resize(ref m_Vertices, capacity * VerticesPerSlot);
        NativeArrayEx.Resize(ref m_UVs, capacity * VerticesPerSlot);
    }

    private void StartRecording(int slot)
    {
        ReadBlade(slot);
        FramesOf(slot).Fill(CurrentFrame(slot));
    }

    /// <summary>Transforms belong to the main thread, so the jobs get copies. An end that was destroyed stays where it last was.</summary>
    private void ReadBlade(int slot)
    {
        for (int i = 2 * slot; i < 2 * slot + 2; i++)
        {
            if (m_Points[i].IsAlive())
                m_PointPositions[i] = m_Points[i].Position;
        }
    }

    private FrameData CurrentFrame(int slot)
    {
        var (start, end) = (m_PointPositions[2 * slot], m_PointPositions[2 * slot + 1]);
        return new FrameData { position = (start + end) / 2, normal = end - start };
    }

    /// <summary>The slot's recorded frames, newest first.</summary>
    private Span<FrameData> FramesOf(int slot) => m_Frames.AsSpan(slot * maxFrame, m_Datas[slot].maxFrame);
}
