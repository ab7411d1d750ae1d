namespace Varnor.Client.Resources;

/// <summary>The first step. Start-up has read the local files already, so it is done at once.</summary>
public class LoadFileProcess : IHotUpdateProcess
{
    public LoadFileProcess()
    {
    }

    /// <param name="session">Hears why the chain ends.</param>
    internal LoadFileProcess(UpdateSession session) : base(session)
    {
    }

    public override string GetDescription() => "加载本地信息";

    // The text of this line is kept as it stands, as are those of the other steps.
    public override void Excute() => Log.Info("LoadFileProcess------------------");
}
