namespace Varnor.Client.Effects;

/// <summary>Detail levels that add up: the high one shows the medium one's objects too.</summary>
public sealed class ModelGraphicQuality : ModelDetail
{
    private protected override void ShowDetails(int level)
    {
        Show(HighList, level >= High);
        Show(MidList, level >= Medium);
    }
}
