namespace Varnor.Engine.Objects;

/// <summary>
/// An event with two kinds of listener: those stored in content, which are called first and survive cloning, and those added by code.
/// Listeners that are added or removed while the event is being raised count from the next time. A failing listener is logged and
/// does not stop the others.
/// </summary>
public abstract class EngineEventBase
{
    private StoredListener[] _stored = [];
    private List<Delegate>? _added;
    private Call[]? _calls;

    private protected EngineEventBase()
    {
    }

    internal abstract Type[] ArgumentTypes { get; }

    private protected abstract Type ListenerType { get; }

    /// <summary>Removes the listeners that code has added. Stored ones stay.</summary>
    public void RemoveAllListeners()
    {
        _added?.Clear();
        _calls = null;
    }

    internal void SetStoredListeners(StoredListener[] listeners)
    {
        _stored = listeners;
        _calls = null;
    }

    internal void CopyStoredListeners(EngineEventBase source, CloneMap map)
    {
        StoredListener[] listeners = source._stored.Length == 0 ? [] : new StoredListener[source._stored.Length];
        for (int i = 0; i < listeners.Length; i++)
        {
            var (target, method, arguments) = source._stored[i];
            listeners[i] = new(map.Remap(target)!, method, arguments is [EngineObject argument] ? [map.Remap(argument)] : arguments);
        }
        SetStoredListeners(listeners);
    }

    private protected void Add(Delegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        (_added ??= []).Add(listener);
        _calls = null;
    }

    private protected void Remove(Delegate? listener)
    {
        for (int i = (_added?.Count ?? 0) - 1; i >= 0; i--)
        {
            if (_added![i].Equals(listener))
                _added.RemoveAt(i);
        }
        _calls = null;
    }

    /// <param name="owner">The object whose event this is, which the log names beside a listener's failure.</param>
    private protected void Raise<T1, T2>(T1 first, T2 second, EngineObject? owner = null)
    {
        // Most events have no listeners, such as those of the thousands of graphics that a list scrolls into view.
        if (_stored.Length == 0 && _added is null)
            return;
        foreach (var (listener, target) in PrepareInvoke())
        {
            if (target is { IsDestroyed: true })
                continue;
            try
            {
                if (listener is Action plain)
                    plain();
                else if (listener is Action<T1> single)
                    single(first);
                else
                    ((Action<T1, T2>)listener)(first, second);
            }
            catch (Exception error)
            {
                Log.Exception(error, target ?? owner);
            }
        }
    }

    /// <summary>Brings the list of calls up to date.</summary>
    private Call[] PrepareInvoke() => _calls ??=
    [
        .. _stored.Select(stored => new Call(stored.Bind(ListenerType), stored.Target)),
        .. (_added ?? []).Select(added => new Call(added, null)),
    ];

    private readonly record struct Call(Delegate Listener, EngineObject? Target);
}
