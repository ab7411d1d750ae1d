namespace Varnor.Client.Resources;

/// <summary>The unpacking step of the zip variant, which has nothing to unpack.</summary>
public class DeCompressProcess : IHotUpdateProcess
{
    public override string GetDescription() => "zip decompress...";

    public override void Excute() => Log.Info("DeCompressProcess------------------");
}
