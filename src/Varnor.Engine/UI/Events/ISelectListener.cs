namespace Varnor.Engine.UI;

/// <summary>Told when the object becomes the selected one.</summary>
public interface ISelectListener
{
    void OnSelect(BaseEvent eventData);
}
