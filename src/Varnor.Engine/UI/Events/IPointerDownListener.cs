namespace Varnor.Engine.UI;

/// <summary>Told when a button or finger goes down on the object.</summary>
public interface IPointerDownListener
{
    void OnPointerDown(PointerEvent eventData);
}
