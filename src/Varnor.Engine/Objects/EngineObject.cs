namespace Varnor.Engine.Objects;

/// <summary>
/// Anything whose lifetime the engine manages: scene objects, components and assets. It lives until it is destroyed; after that it
/// counts as absent (see <see cref="Liveness"/>) but keeps its identity, so it still works as a dictionary key. Main thread only.
/// </summary>
public abstract partial class EngineObject
{
    private static readonly Queue<EngineObject> Doomed = new();
    private static int s_lastInstanceId;

    private int _liveIndex;

    protected EngineObject()
    {
        InstanceId = ++s_lastInstanceId;
        _liveIndex = LiveObjects.Add(this);
    }

    public virtual string Name { get; set; } = "";

    /// <summary>A number that no other object of this process has had.</summary>
    public int InstanceId { get; }

    public HideFlags HideFlags { get; set; }

    public bool IsDestroyed => _liveIndex < 0;

    /// <summary>The bytes this object holds, as near as they can be told.</summary>
    public virtual long MemorySize => 64;

    /// <summary>True from the moment destruction begins, so also inside the callbacks it runs.</summary>
    internal bool IsDying { get; private protected set; }

    /// <summary>Destroys the object at the end of the frame, or of the frame in which <paramref name="delay"/> seconds are over.</summary>
    public static void Destroy(EngineObject? target, float delay = 0)
    {
        if (!target.IsAlive())
            return;
        if (delay > 0)
            DelayedCalls.Add(target, delay, Doomed.Enqueue);
        else
            Doomed.Enqueue(target);
    }

    /// <summary>Destroys the object before the call returns.</summary>
    public static void DestroyNow(EngineObject? target)
    {
        if (target is { IsDying: false })
            target.Dismantle();
    }

    /// <summary>Every live object of a type, inactive and hidden ones included, oldest first.</summary>
    public static EngineObject[] FindAll(Type type) => [.. LiveObjects.FindAll(type.IsInstanceOfType)];

    /// <inheritdoc cref="FindAll(Type)"/>
    public static T[] FindAll<T>() where T : EngineObject => [.. FindAll(typeof(T)).Cast<T>()];

    public sealed override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public sealed override int GetHashCode() => InstanceId;

    public override string ToString() => $"{Name} ({(IsDestroyed ? "destroyed " : "")}{GetType().Name})";

    /// <summary>Takes another slot of <see cref="LiveObjects"/>.</summary>
    internal EngineObject Renumber(int slot)
    {
        _liveIndex = slot;
        return this;
    }

    internal static void DestroyDoomed()
    {
        while (Doomed.TryDequeue(out var target))
            DestroyNow(target);
    }

    /// <summary>Runs once, when the object is destroyed. An asset frees what it holds here.</summary>
    protected virtual void OnDestroy()
    {
    }

    private protected virtual void Dismantle()
    {
        IsDying = true;
        RunDestroyHook();
        MarkDestroyed();
    }

    private protected void RunDestroyHook()
    {
        try
        {
            OnDestroy();
        }
        catch (Exception error)
        {
            Log.Exception(error, this);
        }
    }

    internal void MarkDestroyed()
    {
        if (IsDestroyed)
            return;
        LiveObjects.Remove(_liveIndex);
        _liveIndex = -1;
        IsDying = true;
    }
}
