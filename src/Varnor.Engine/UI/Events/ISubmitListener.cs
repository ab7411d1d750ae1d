namespace Varnor.Engine.UI;

/// <summary>Told of the Return key while the object is selected.</summary>
public interface ISubmitListener
{
    void OnSubmit(BaseEvent eventData);
}
