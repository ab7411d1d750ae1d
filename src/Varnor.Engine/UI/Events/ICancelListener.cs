namespace Varnor.Engine.UI;

/// <summary>Told of the Escape key while the object is selected.</summary>
public interface ICancelListener
{
    void OnCancel(BaseEvent eventData);
}
