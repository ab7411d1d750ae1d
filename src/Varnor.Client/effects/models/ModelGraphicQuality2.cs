namespace Varnor.Client.Effects;

/// <summary>Detail levels that replace one another: each shows only its own objects.</summary>
public sealed class ModelGraphicQuality2 : ModelDetail
{
    public List<GameObject?>? LowList = [];

    private protected override void ShowDetails(int level)
    {
        // The chosen list comes last, so an object that is in several of them shows.
        Show(level == High ? null : HighList, false);
        Show(level == Medium ? null : MidList, false);
        Show(level < Medium ? null : LowList, false);
        Show(level == High ? HighList : level == Medium ? MidList : LowList, true);
    }
}
