namespace Varnor.Engine.UI;

/// <summary>Raises an event when it is clicked, or submitted while selected.</summary>
public class Button : Control, IPointerClickListener, ISubmitListener
{
    public EngineEvent Clicked = new();

    public void OnPointerClick(PointerEvent eventData) => OnSubmit(eventData);

    public void OnSubmit(BaseEvent eventData)
    {
        if (Accepts(eventData))
            Clicked.Invoke(this);
    }
}
