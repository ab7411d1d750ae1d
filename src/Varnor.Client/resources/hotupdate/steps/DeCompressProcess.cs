namespace Varnor.Client.Resources;

/// <summary>The unpacking step of the zip variant, which has nothing to unpack.</summary>
public class DeCompressProcess : IHotUpdateProcess
{
    public DeCompressProcess()
    {
    }

    /// <param name="session">Hears why the chain ends.</param>
    internal DeCompressProcess(UpdateSession session) : base(session)
    {
    }

    public override string GetDescription() => "zip decompress...";

    // The text of this line is kept as it stands, as are those of the other steps.
    public override void Excute() => Log.Info("DeCompressProcess------------------");
}
