namespace Varnor.Engine.UI;

/// <summary>Told when the press that began on the object ends, wherever that is.</summary>
public interface IPointerUpListener
{
    void OnPointerUp(PointerEvent eventData);
}
