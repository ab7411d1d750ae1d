namespace Varnor.Engine.Objects;

/// <summary>An event without an argument.</summary>
public class EngineEvent : EngineEventBase
{
    internal sealed override Type[] ArgumentTypes => [];

    private protected sealed override Type ListenerType => typeof(Action);

    public void AddListener(Action listener) => Add(listener);

    /// <summary>Removes every added listener that equals this one.</summary>
    public void RemoveListener(Action? listener) => Remove(listener);

    public void Invoke() => Raise<object?, object?>(null, null);

    /// <summary>Raises the event of a component, which a failing listener is logged with.</summary>
    internal void Invoke(EngineObject owner) => Raise<object?, object?>(null, null, owner);
}
