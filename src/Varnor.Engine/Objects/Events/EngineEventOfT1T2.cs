namespace Varnor.Engine.Objects;

/// <summary>An event with two arguments.</summary>
public class EngineEvent<T1, T2> : EngineEventBase
{
    internal sealed override Type[] ArgumentTypes => [typeof(T1), typeof(T2)];

    private protected sealed override Type ListenerType => typeof(Action<T1, T2>);

    public void AddListener(Action<T1, T2> listener) => Add(listener);

    /// <summary>Removes every added listener that equals this one.</summary>
    public void RemoveListener(Action<T1, T2>? listener) => Remove(listener);

    public void Invoke(T1 first, T2 second) => Raise(first, second);
}
