namespace Varnor.Engine.UI;

/// <summary>Told when the object stops being the selected one.</summary>
public interface IDeselectListener
{
    void OnDeselect(BaseEvent eventData);
}
