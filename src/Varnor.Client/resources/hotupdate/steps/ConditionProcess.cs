namespace Varnor.Client.Resources;

/// <summary>A step that ends the chain of a game without hot update.</summary>
public class ConditionProcess : IHotUpdateProcess
{
    public override void Excute()
    {
        // The text of this line is kept as it stands.
        Log.Info("ConditionProcess------------------");
        m_shouldbreak |= ResourceAsset.instance.mode != ResourceMode.HotUpdate;
    }
}
