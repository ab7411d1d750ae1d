namespace Varnor.Client.Effects;

/// <summary>What a model leaves out at lower graphics quality: detail objects, and its renderers' trailing materials.</summary>
public abstract class ModelDetail : Component
{
    private protected const int Medium = 1;
    private protected const int High = 2;

    public List<GameObject?>? HighList = [];
    public List<GameObject?>? MidList = [];

    /// <summary>These keep two materials at medium quality and one at low. The others do not come back.</summary>
    public List<SkinnedMeshRenderer?>? MaterialCulling = [];

    /// <param name="level">0 is low, 1 medium, 2 and above high.</param>
    public void SetQuality(int level)
    {
        level = Math.Clamp(level, 0, High);
        ShowDetails(level);
        if (level < High)
            RemoveMaterial(level + 1);
    }

    /// <summary>Leaves each renderer of <see cref="MaterialCulling"/> its first <paramref name="count"/> materials.</summary>
    public void RemoveMaterial(int count)
    {
        foreach (var renderer in MaterialCulling ?? [])
            MaterialChange.ResetMaterialCount(renderer, count);
    }

    private protected static void Show(List<GameObject?>? details, bool visible)
    {
        foreach (var detail in details ?? [])
            detail.OrNull()?.SetActive(visible);
    }

    private protected abstract void ShowDetails(int level);
}
