using System.Collections;

namespace Varnor.Client.Resources;

/// <summary>
/// One load, shared by everybody who asks for the same thing. It finishes once, with a result or an error, and is destroyed when
/// its last holder lets go. Callers hold it through a <see cref="BaseRequest"/>.
/// </summary>
public abstract class BaseTask
{
    internal const string FileNotExist = "file not exist";
    internal const string AssetNotExist = "asset not exist";
    internal const string Canceled = "request canceled";

    public string path = "";
    public object? res;

    /// <summary>Runs once, when the task finishes.</summary>
    public Action? callback;

    public bool m_IsDone;
    public string? m_Error;

    /// <summary>The number of holders; the first is whoever created the task.</summary>
    public int refCount = 1;

    /// <summary>The entry of its table that holds the task, or -1; kept by <see cref="TaskMap{TKey, TTask}"/>.</summary>
    internal int TableEntry = -1;

    private Routine? m_coLoad;

    public virtual float progress => m_IsDone ? 1 : 0;

    public bool isDone => m_IsDone;

    public bool isError => !string.IsNullOrEmpty(m_Error);

    public string? error => m_Error;

    /// <summary>Whether the routine of an asynchronous load is running.</summary>
    public bool isLoading => m_coLoad is not null;

    public void Init(string path) => this.path = path;

    public void Load(bool async)
    {
        StopLoad();
        if (async)
            m_coLoad = StartRoutine(DoLoadAsync());
        else
            LoadSync();
    }

    public virtual void SetDone(object? result)
    {
        m_IsDone = true;
        res = result;
        RunCallbacks();
    }

    /// <summary>Finishes with an error, to which the task's path is appended.</summary>
    public void SetError(string? error)
    {
        m_Error = WithPath(error);
        m_IsDone = true;
        RunCallbacks();
    }

    public virtual void Retain() => refCount++;

    public virtual void Release()
    {
        // The text of the entry below is kept as it stands.
        if (refCount <= 0)
            Log.Error($"task {path} is already destroyed!!!");
        else if (--refCount == 0)
            Destroy();
    }

    /// <summary>Stops loading and lets go of everything the task holds.</summary>
    public virtual void Destroy()
    {
        res = null;
        callback = null;
        StopLoad();
    }

    public virtual void StopLoad()
    {
        m_coLoad?.Stop();
        m_coLoad = null;
    }

    /// <summary>Cuts what was loaded loose from its bundles, so that it survives their unloading.</summary>
    public abstract void Disconnect();

    /// <summary>Destroys the task whoever holds it, for a restart. Those who wait on it see it fail; no callback runs.</summary>
    internal void Abandon(string kind)
    {
        // The text of the entry below is kept as it stands.
        if (refCount != 1)
            Log.Warning($"{kind} {path}'s ref is {refCount - 1} on destroy!");
        if (!m_IsDone)
            (m_IsDone, m_Error) = (true, Canceled);
        Destroy();
    }

    internal string WithPath(string? error) => error + PathNote(path);

    /// <summary>An error without the trailing mentions of a path, which each task that passed the error on has added.</summary>
    internal static string? WithoutPath(string? error, string path)
    {
        string suffix = PathNote(path);
        while (error is not null && error.Length > suffix.Length && error.EndsWith(suffix, StringComparison.Ordinal))
            error = error[..^suffix.Length];
        return error;
    }

    private static string PathNote(string path) => $", path:{path}";

    /// <summary>Starts the routine of an asynchronous load: a task of a table starts it as its table does.</summary>
    private protected virtual Routine StartRoutine(IEnumerator routine) => Main.instance.StartRoutine(routine);

    protected virtual void LoadSync()
    {
        for (var steps = DoLoadAsync(); steps.MoveNext();)
            Thread.Sleep(1);
    }

    protected abstract IEnumerator LoadAsync();

    private IEnumerator DoLoadAsync()
    {
        yield return LoadAsync();
        m_coLoad = null;
    }

    private void RunCallbacks()
    {
        var callbacks = callback;
        callback = null;

        // They belong to unrelated callers, so one that fails must not cost the others theirs.
        foreach (var action in Delegate.EnumerateInvocationList(callbacks))
        {
            try
            {
                action();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
