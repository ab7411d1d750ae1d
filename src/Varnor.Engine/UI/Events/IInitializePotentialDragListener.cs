namespace Varnor.Engine.UI;

/// <summary>Told of a press that would drag the object if it moved.</summary>
public interface IInitializePotentialDragListener
{
    void OnInitializePotentialDrag(PointerEvent eventData);
}
