namespace Varnor.Engine.Objects;

/// <summary>An event with one argument.</summary>
public class EngineEvent<T> : EngineEventBase
{
    internal sealed override Type[] ArgumentTypes => [typeof(T)];

    private protected sealed override Type ListenerType => typeof(Action<T>);

    public void AddListener(Action<T> listener) => Add(listener);

    /// <summary>Removes every added listener that equals this one.</summary>
    public void RemoveListener(Action<T>? listener) => Remove(listener);

    public void Invoke(T argument) => Raise<T, object?>(argument, null);

    /// <inheritdoc cref="EngineEvent.Invoke(EngineObject)"/>
    internal void Invoke(T argument, EngineObject owner) => Raise<T, object?>(argument, null, owner);
}
