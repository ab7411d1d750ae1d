namespace Varnor.Client.Resources;

/// <summary>
/// One step of the update chain. It starts out done; a step that takes several frames says otherwise in <see cref="Excute"/>.
/// </summary>
public class IHotUpdateProcess
{
    protected bool m_isDone = true;
    protected bool m_shouldbreak;

    private IHotUpdateProcess? m_next;

    public IHotUpdateProcess()
        : this(ResourceCore.Current.Session)
    {
    }

    /// <param name="session">Hears why the chain ends.</param>
    private protected IHotUpdateProcess(UpdateSession session) => Session = session;

    /// <summary>What the step reads and what it changes.</summary>
    private protected UpdateSession Session { get; }

    public virtual float GetPercent() => 0;

    public virtual string GetDescription() => "";

    public virtual bool IsDone() => m_isDone;

    /// <summary>Whether the chain is to end with this step.</summary>
    public virtual bool IsShouldBreak() => m_shouldbreak;

    public virtual void Excute()
    {
    }

    public void SetNext(IHotUpdateProcess? next) => m_next = next;

    public IHotUpdateProcess? GetNext() => m_next;

    /// <summary>Ends the chain and tells its listener why.</summary>
    protected void Break(HotUpdateManager.Message reason)
    {
        (m_isDone, m_shouldbreak) = (true, true);
        Session.Send(reason);
    }

    /// <summary>
    /// Ends the chain as failed. The player is told what kind of failure it was, by default that of what last held a download back
    /// or else no answer; the cause goes to the log.
    /// </summary>
    protected void Fail(string? cause) => Fail(cause, null);

    /// <inheritdoc cref="Fail(string?)"/>
    private protected void Fail(string? cause, UpdateSession.TroubleKind? kind)
    {
        Log.Warning($"Hot update failed: {cause}");
        Session.SetFailedBy(kind);
        Break(HotUpdateManager.Message.CheckVersionFailed);
    }
}
