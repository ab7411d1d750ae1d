namespace Varnor.Engine.UI;

/// <summary>Makes the object draggable: told whenever a dragging pointer moves.</summary>
public interface IDragListener
{
    void OnDrag(PointerEvent eventData);
}
