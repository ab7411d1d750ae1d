namespace Varnor.Engine.UI;

/// <summary>Told when a press begins and ends on the object.</summary>
public interface IPointerClickListener
{
    void OnPointerClick(PointerEvent eventData);
}
