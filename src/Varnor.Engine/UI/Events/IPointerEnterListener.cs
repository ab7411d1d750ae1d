namespace Varnor.Engine.UI;

/// <summary>Told when the pointer comes over the object or anything below it.</summary>
public interface IPointerEnterListener
{
    void OnPointerEnter(PointerEvent eventData);
}
