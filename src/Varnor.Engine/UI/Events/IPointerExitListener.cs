namespace Varnor.Engine.UI;

/// <summary>Told when the pointer leaves the object and everything below it.</summary>
public interface IPointerExitListener
{
    void OnPointerExit(PointerEvent eventData);
}
