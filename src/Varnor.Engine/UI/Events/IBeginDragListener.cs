namespace Varnor.Engine.UI;

/// <summary>Told when a press has moved far enough to drag the object.</summary>
public interface IBeginDragListener
{
    void OnBeginDrag(PointerEvent eventData);
}
