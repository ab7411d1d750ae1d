namespace Varnor.Engine.UI;

/// <summary>Told when the object's drag ends, after the pointer-up event.</summary>
public interface IEndDragListener
{
    void OnEndDrag(PointerEvent eventData);
}
