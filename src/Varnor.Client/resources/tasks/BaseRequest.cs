using System.Collections;

namespace Varnor.Client.Resources;

/// <summary>A caller's hold on a load. A routine waits by yielding it; what was loaded stays loaded until it is disposed of.</summary>
public class BaseRequest : IEnumerator, IDisposable
{
    private Action? m_Callback;

    public BaseRequest(BaseTask? task)
    {
        this.task = task;
        task?.Retain();
    }

    /// <summary>Null once the request is disposed of.</summary>
    public BaseTask? task { get; private set; }

    public bool disposed => task is null;

    public string path => task?.path ?? "";

    public float progress => task?.progress ?? 0;

    public virtual bool isLoading => task is { isLoading: true };

    public virtual bool isDone => task is not { isDone: false };

    public bool isError => !string.IsNullOrEmpty(error);

    public virtual string? error => task is null ? BaseTask.Canceled : task.error;

    public object? res => task?.res;

    /// <summary>The result, if it is an engine object.</summary>
    public EngineObject? asset => res as EngineObject;

    public virtual object? Current => null;

    public virtual bool MoveNext() => !isDone;

    public virtual void Reset()
    {
    }

    /// <summary>
    /// Runs <paramref name="action"/> when the load finishes, at once if it has; never, if the request is disposed of first.
    /// </summary>
    public void AddAction(Action? action)
    {
        if (task is null)
            return;
        if (task.isDone)
        {
            action?.Invoke();
            return;
        }
        m_Callback += action;
        task.callback += action;
    }

    public virtual void Dispose()
    {
        if (task is not { } held)
            return;

        // One by one: subtracting the whole list would miss callbacks that have another request's in between.
        foreach (var action in Delegate.EnumerateInvocationList(m_Callback))
            held.callback -= action;
        m_Callback = null;
        task = null;
        held.Release();
    }

    /// <summary>Lets what was loaded survive the unloading of its bundles.</summary>
    public void Disconnect(bool dispose)
    {
        task?.Disconnect();
        if (dispose)
            Dispose();
    }

    /// <summary>Makes a request the only holder of a new task that no table keeps.</summary>
    internal static BaseRequest HandOver(BaseTask task)
    {
        var request = new BaseRequest(task);
        task.Release();
        return request;
    }
}
