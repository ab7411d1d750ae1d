namespace Varnor.Client.Core;

/// <summary>A scope guard: runs its callback on every <see cref="Dispose"/>.</summary>
public readonly struct CallOnExit(Action? callback) : IDisposable
{
    private readonly Action? m_Callback = callback;

    public void Dispose() => m_Callback?.Invoke();
}
