using System.Collections;
using Varnor.Lua;

namespace Varnor.Client.Hud;

/// <summary>Tells a click, a double click and a long press apart, and reports the drag that may follow a long press.</summary>
[ScriptNamespace("Framework")]
public class UILongPressEvent : Behaviour, IPointerDownListener, IPointerUpListener, IPointerExitListener, IDragListener, IEndDragListener
{
    // A click waits this much longer than a double click may take.
    private const float ClickMargin = 0.1f;

    public Action<PointerEvent>? onLongPress;

    /// <summary>Raised only after a long press.</summary>
    public Action<PointerEvent>? onDrag;

    /// <summary>Raised when a long press ends, with or without a drag.</summary>
    public Action<PointerEvent>? onEndDrag;

    public ButtonClickedEvent onClick = new();
    public ButtonClickedEvent onDoubleClick = new();

    private bool isPressed;
    private bool isDown;
    [Authored] private float delay = 1;
    private float lastDownTime;
    private int clickCount;
    private float lastClickTime;
    private PointerEvent? data;
    private bool draged;
    private Routine? col;
    [Authored] private float clickInterval = 0.2f;

    /// <summary>Sets the seconds after which a press is a long one.</summary>
    public void SetDelay(float value) => delay = value;

    public void OnPointerDown(PointerEvent eventData)
    {
        data = eventData;
        isDown = true;
        lastDownTime = Time.GameTime;
        clickCount++;
    }

    public void OnPointerExit(PointerEvent eventData)
    {
        data = null;
        isDown = false;
        clickCount = 0;
    }

    public void OnDrag(PointerEvent eventData)
    {
        draged = true;
        if (isPressed)
            onDrag?.Invoke(eventData);
    }

    public void OnEndDrag(PointerEvent eventData)
    {
        if (!isPressed)
            return;
        isPressed = false;
        onEndDrag?.Invoke(eventData);
    }

    public void OnPointerUp(PointerEvent eventData)
    {
        bool wasDragged = draged;
        data = null;
        isDown = draged = false;
        if (isPressed)
        {
            // After a drag, the end-drag event that follows ends the long press.
            if (!wasDragged)
                OnEndDrag(eventData);
        }
        else if (wasDragged || Time.GameTime - lastDownTime >= delay)
        {
            clickCount = 0;
            return;
        }
        else if (clickCount == 1)
        {
            lastClickTime = Time.GameTime;
            col = StartRoutine(ClickUnlessDoubled());
            return;
        }
        else if (Time.GameTime - lastClickTime < clickInterval)
        {
            col?.Stop();
            col = null;
            onDoubleClick.Invoke();
        }

        ForgetClicks();
    }

    protected override void OnFrame()
    {
        if (!isDown || Time.GameTime - lastDownTime < delay)
            return;
        isPressed = true;
        isDown = draged = false;
        onLongPress?.Invoke(data!);
    }

    private IEnumerator ClickUnlessDoubled()
    {
        yield return Wait.Seconds(clickInterval + ClickMargin);
        onClick.Invoke();
        ForgetClicks();
    }

    private void ForgetClicks() => (clickCount, lastClickTime) = (0, 0);

    public class ButtonClickedEvent : EngineEvent;
}
