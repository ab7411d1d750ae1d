namespace Varnor.Engine.UI;

/// <summary>Told when the wheel turns over the object.</summary>
public interface IScrollListener
{
    void OnScroll(PointerEvent eventData);
}
