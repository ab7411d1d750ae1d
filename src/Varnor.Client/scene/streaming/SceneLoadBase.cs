using System.Collections;

namespace Varnor.Client.Scene;

/// <summary>
/// Shows the decorations around a detector and hides the rest, by marking: a refresh makes the records it sees <c>New</c>, and
/// those that are still <c>Old</c> afterwards have left the area. Subclasses say where the objects come from.
/// </summary>
public abstract class SceneLoadBase : DataAsset, IDisposable
{
    /// <summary>The length of the destroy queue at which destroy passes begin.</summary>
    [Authored] protected int m_MaxCreateCount;

    /// <summary>How many records a destroy pass leaves in the queue; with 0 there is no queue and records are hidden at once.</summary>
    [Authored] protected int m_MinCreateCount;

    /// <summary>Seconds of movement between refreshes.</summary>
    [Authored] protected float m_MaxRefreshTime;

    /// <summary>Seconds of movement between destroy passes.</summary>
    [Authored] protected float m_MaxDestroyTime;

    /// <summary>Shows and hides one object a frame.</summary>
    [Authored] protected bool m_Asyn;

    protected readonly LinkedList<SceneObject> m_LoadedObjectLinkedList = [];
    protected Dictionary<string, CacheBase>? m_Cache;

    private readonly Queue<SceneObject> m_ProcessTaskQueue = [];
    private readonly PriorityQueue<SceneObject> m_PreDestroyObjectQueue = new(new SceneObjectWeightComparer());
    private ISeparate<SceneObject>? m_Tree;
    private TriggerHandle<SceneObject>? m_TriggerHandle;
    private IDetector? m_CurrentDetector;
    private Vector3 m_OldRefreshPosition;
    private float m_RefreshTime;
    private float m_DestroyRefreshTime;
    private bool m_IsTaskRunning;
    private bool m_IsInitialized;
    private Routine? _task;
    private Action? RefreshComplete;

    private static Transform? DriverTransform => Example.instance.OrNull()?.Transform;

    public virtual void Init(ISeparate<SceneObject> tree)
    {
        if (m_IsInitialized)
            return;

        (m_Tree, m_TriggerHandle, m_IsInitialized) = (tree, TriggerHandle, true);
        m_PreDestroyObjectQueue.Clear();
        m_MinCreateCount = FloatMath.Clamp(m_MinCreateCount, 0, m_MaxCreateCount);
        RefreshRight();
    }

    public void CacheInit(Dictionary<string, CacheBase> cache) => m_Cache = cache;

    /// <summary>Makes the detector's next move refresh.</summary>
    public virtual void RefreshRight() => m_RefreshTime = m_MaxRefreshTime;

    /// <summary>Forgets the map, ready for the next <see cref="Init"/>. Shown objects stay as they are.</summary>
    public virtual void Dispose()
    {
        m_Tree?.Clear();
        m_ProcessTaskQueue.Clear();
        m_LoadedObjectLinkedList.Clear();
        _task?.Stop();
        (m_Tree, m_TriggerHandle, m_CurrentDetector, _task) = (null, null, null, null);
        (m_IsTaskRunning, m_IsInitialized, m_OldRefreshPosition) = (false, false, Vector3.Zero);
    }

    /// <summary>The step of each frame. Its timers run only while the detector is away from where it last refreshed.</summary>
    public virtual void RefreshDetector(IDetector detector)
    {
        if (m_Tree is null || detector.Position == m_OldRefreshPosition)
            return;

        if (Elapses(ref m_RefreshTime, m_MaxRefreshTime))
        {
            (m_CurrentDetector, m_OldRefreshPosition) = (detector, detector.Position);
            m_Tree.Trigger(detector, m_TriggerHandle);
            MarkOutofBoundsObjs();
        }

        int waiting = m_PreDestroyObjectQueue.Count;
        if (waiting >= m_MaxCreateCount && waiting > m_MinCreateCount && Elapses(ref m_DestroyRefreshTime, m_MaxDestroyTime))
            OutOfBoundsObjsDispose();
    }

    /// <summary>Adds a decoration, and shows it at once if the detector already sees it.</summary>
    public void AddSceneBlockObject(ISceneInfo? info)
    {
        if (m_Tree is null || info is null)
            return;

        var record = new SceneObject(info);
        m_Tree.Add(record);
        if (m_CurrentDetector?.IsDetected(record.Bounds) == true)
            DoCreateInternal(record);
    }

    /// <summary>The action runs after every refresh or, in the asynchronous mode, whenever the queued work is done.</summary>
    public void RegistRefreshFinishedCallback(Action action)
    {
        if (m_Asyn)
            RefreshComplete += action;
        else
            m_Tree?.RegistFinishAction(action);
    }

    /// <summary>Looks only among the records that count as shown.</summary>
    public SceneObject? FindSceneObjectById(int objectId) => m_LoadedObjectLinkedList.FirstOrDefault(r => r.TargetInfo.Id == objectId);

    /// <summary>Gives a record an object and shows it. True when that was work enough for one frame.</summary>
    protected abstract bool OnShow(SceneObject record, Transform? parent);

    protected abstract void OnHide(SceneObject record);

    protected virtual void TriggerHandle(SceneObject record)
    {
        switch (record.Flag)
        {
            case CreateFlag.None:
                DoCreateInternal(record);
                break;
            case CreateFlag.OutofBounds:
                // It stays in the destroy queue, and is passed over there.
                record.Flag = CreateFlag.New;
                m_LoadedObjectLinkedList.AddFirst(record);
                break;
            case CreateFlag.Old:
                record.Flag = CreateFlag.New;
                record.Weight++;
                break;
        }
    }

    protected virtual void DoCreateInternal(SceneObject record)
    {
        m_LoadedObjectLinkedList.AddFirst(record);
        CreateObject(record, m_Asyn);
    }

    protected virtual void MarkOutofBoundsObjs()
    {
        for (LinkedListNode<SceneObject>? node = m_LoadedObjectLinkedList.First, next; node is not null; node = next)
        {
            next = node.Next;
            var record = node.Value;
            record.Flag = record.Flag == CreateFlag.Old ? CreateFlag.OutofBounds : CreateFlag.Old;
            if (record.Flag == CreateFlag.Old)
                continue;

            m_LoadedObjectLinkedList.Remove(node);
            if (m_MinCreateCount > 0)
                m_PreDestroyObjectQueue.Push(record);
            else
                DestroyObject(record, m_Asyn);
        }
    }

    protected virtual void OutOfBoundsObjsDispose()
    {
        while (m_PreDestroyObjectQueue.Count > m_MinCreateCount)
        {
            if (m_PreDestroyObjectQueue.Pop() is { Flag: CreateFlag.OutofBounds } record)
                DestroyObject(record, m_Asyn);
        }
    }

    protected virtual void CreateObject(SceneObject record, bool asyn)
    {
        if (record.Flag != CreateFlag.None)
            return;

        if (asyn)
            ProcessObjectAsyn(record, create: true);
        else
            CreateObjectSync(record);
        record.Flag = CreateFlag.New;
    }

    protected virtual void DestroyObject(SceneObject record, bool asyn)
    {
        if (record.Flag == CreateFlag.None)
            return;

        if (asyn)
            ProcessObjectAsyn(record, create: false);
        else
            DestroyObjectSync(record);
        record.Flag = CreateFlag.None;
    }

    protected virtual void CreateObjectSync(SceneObject record)
    {
        if (!TakePending(record, CreatingProcessFlag.IsPrepareDestroy))
            OnShow(record, DriverTransform);
    }

    protected virtual void DestroyObjectSync(SceneObject record)
    {
        if (!TakePending(record, CreatingProcessFlag.IsPrepareCreate))
            OnHide(record);
    }

    /// <summary>Queues a show or a hide; one that meets its pending opposite cancels it instead.</summary>
    protected virtual void ProcessObjectAsyn(SceneObject record, bool create)
    {
        var request = create ? CreatingProcessFlag.IsPrepareCreate : CreatingProcessFlag.IsPrepareDestroy;
        if (record.ProcessFlag != CreatingProcessFlag.None)
        {
            record.ProcessFlag = record.ProcessFlag == request ? request : CreatingProcessFlag.None;
            return;
        }

        record.ProcessFlag = request;
        m_ProcessTaskQueue.Enqueue(record);
        if (!m_IsTaskRunning)
            _task = Example.instance.OrNull()?.StartRoutine(AsynTaskProcess());
    }

    protected virtual IEnumerator AsynTaskProcess()
    {
        m_IsTaskRunning = true;
        try
        {
            while (m_ProcessTaskQueue.TryDequeue(out var record))
            {
                if (TakePending(record, CreatingProcessFlag.IsPrepareDestroy))
                    OnHide(record);
                else if (!TakePending(record, CreatingProcessFlag.IsPrepareCreate) || !OnShow(record, DriverTransform))
                    continue;
                yield return Wait.EndOfFrame;
            }

            RefreshComplete?.Invoke();
        }
        finally
        {
            m_IsTaskRunning = false;
        }
    }

    private static bool TakePending(SceneObject record, CreatingProcessFlag work)
    {
        bool pending = record.ProcessFlag == work;
        if (pending)
            record.ProcessFlag = CreatingProcessFlag.None;
        return pending;
    }

    private static bool Elapses(ref float timer, float period)
    {
        timer += Time.DeltaTime;
        bool elapsed = timer > period;
        if (elapsed)
            timer = 0;
        return elapsed;
    }

    private sealed class SceneObjectWeightComparer : IComparer<SceneObject>
    {
        public int Compare(SceneObject? x, SceneObject? y) => x!.Weight.CompareTo(y!.Weight);
    }
}
