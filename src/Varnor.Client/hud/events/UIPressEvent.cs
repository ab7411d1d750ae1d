using Varnor.Lua;

namespace Varnor.Client.Hud;

/// <summary>Repeats a callback in every frame while its object is held.</summary>
[ScriptNamespace("Framework")]
public class UIPressEvent : Behaviour, IPointerDownListener, IPointerUpListener
{
    /// <summary>The event's click count goes up in every held frame, and its click time is the present game time.</summary>
    public Action<PointerEvent>? onPress;

    public Action<PointerEvent>? onEndPress;

    /// <summary>The seconds before the repeats start.</summary>
    public float pressDelay;

    private bool pressed;
    private float pressBeginTime;
    private PointerEvent? pointerData;

    public void OnPointerDown(PointerEvent eventData)
    {
        pointerData = eventData;
        pressed = true;
        pressBeginTime = Time.GameTime;
    }

    public void OnPointerUp(PointerEvent eventData)
    {
        if (!pressed)
            return;

        // Cleared first: a callback that hides the object must not end the press a second time.
        pressed = false;
        onEndPress?.Invoke(eventData);
    }

    protected override void OnFrame()
    {
        if (!pressed || pointerData is not { } held)
            return;

        held.ClickTime = Time.GameTime;
        if (Time.GameTime - pressBeginTime > pressDelay)
            onPress?.Invoke(held);
        held.ClickCount++;
    }

    protected override void OnDisable() => OnPointerUp(pointerData!);
}
