namespace Varnor.Engine.UI;

/// <summary>Cuts the maskable graphics below its object to its rectangle, for drawing and for the pointer.</summary>
public sealed class ClipMask : UIComponent
{
    protected override void OnEnable() => Attach(this);

    protected override void OnDisable() => Attach(null);

    private void Attach(ClipMask? mask)
    {
        RectTransform.Mask = mask;
        RectTransform.MarkCanvas();
    }
}
