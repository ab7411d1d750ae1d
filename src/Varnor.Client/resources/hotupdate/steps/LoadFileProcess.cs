namespace Varnor.Client.Resources;

/// <summary>The first step. Start-up has read the local files already, so it is done at once.</summary>
public class LoadFileProcess : IHotUpdateProcess
{
    public override string GetDescription() => "加载本地信息";

    public override void Excute() => Log.Info("LoadFileProcess------------------");
}
