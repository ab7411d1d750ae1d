namespace Varnor.Engine.UI;

/// <summary>Keeps its rectangle at the size that the text, image or layout group on the same object prefers.</summary>
public sealed class SizeFitter : UIComponent
{
    [Authored] private bool _fitWidth;
    [Authored] private bool _fitHeight;

    public bool FitWidth { get => _fitWidth; set => Store(ref _fitWidth, value); }

    public bool FitHeight { get => _fitHeight; set => Store(ref _fitHeight, value); }

    internal bool Fits(int axis) => axis == 0 ? _fitWidth : _fitHeight;

    internal void Fit(int axis)
    {
        if (Fits(axis))
            RectTransform.SetSize(axis, UILayout.GetPreferredSize(RectTransform, axis));
    }

    protected override void OnEnable() => UILayout.MarkDirty(RectTransform);

    private void Store(ref bool field, bool value)
    {
        if (Change(ref field, value))
            UILayout.MarkDirty(RectTransform);
    }
}
