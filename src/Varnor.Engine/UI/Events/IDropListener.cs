namespace Varnor.Engine.UI;

/// <summary>Told when a drag ends over the object.</summary>
public interface IDropListener
{
    void OnDrop(PointerEvent eventData);
}
