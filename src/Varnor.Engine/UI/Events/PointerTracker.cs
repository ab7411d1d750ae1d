/*
 * Keeps one pointer's state between frames and sends the events that follow from its changes.
 * Update stores the position in Data, then handles hovering, dragging and last a press or release.
 * EventRouter finds the nearest listening object, and its listeners get the same Data, so fields
 * must be set before the Send that relies on them. Withdraw ends a press and the hovering when the
 * event system is held or disabled, or a further finger lifts.
 */
using static Varnor.Engine.UI.EventRouter;

namespace Varnor.Engine.UI;

/// <summary>Turns the movements of one finger or mouse button into enter, press, click and drag events.</summary>
internal sealed class PointerTracker(EventSystem system, PointerButton button)
{
    private const float MultiClickSeconds = 0.3f;

    private GameObject? _clickTarget;
    /// <summary>
    /// Outlives Data.Pressed, which Release clears, so that the next press can be recognised as a
    /// repeat.
    /// </summary>
    private GameObject? _lastPressed;
    private bool _isDown;

    public PointerEvent Data { get; } = new() { Button = button };

    public void Update(Vector2 position, PointerHit hit, bool isDown)
    {
        Data.Delta = position - Data.Position;
        Data.Position = position;

        // The other buttons are the same pointer as the primary one, which reports its entering and leaving.
        Hover(hit.Target, announce: button == PointerButton.Primary);

        // A release can share a frame with the last of the movement.
        if (_isDown)
            Drag();
        if (isDown && !_isDown)
            Press(hit);
        else if (_isDown && !isDown)
            Release(hit.Target);
    }

    /// <summary>Ends whatever the pointer is doing, without a click or a drop.</summary>
    public void Withdraw()
    {
        if (_isDown)
            Release(null);
        Hover(null, announce: button == PointerButton.Primary);
    }

    private void Hover(GameObject? target, bool announce)
    {
        // Comparing whole ancestor chains means that moving between two children of a panel sends
        // the panel neither exit nor enter. The loops use local lists, so a listener that disables
        // the event system, and so empties Data.Hovered, does not disturb them.
        using var before = new ScratchList<GameObject>();
        using var now = new ScratchList<GameObject>();
        before.Items.AddRange(Data.Hovered);
        for (var at = target?.Transform; at is not null; at = at.Parent)
            now.Items.Add(at.GameObject);
        Data.Hovered.Clear();
        Data.Hovered.AddRange(now.Items);
        if (!announce)
            return;

        foreach (var left in before.Items)
        {
            if (!now.Items.Contains(left))
                Send(left, Data, static (IPointerExitListener listener, PointerEvent data) => listener.OnPointerExit(data));
        }

        foreach (var entered in now.Items)
        {
            if (!before.Items.Contains(entered))
                Send(entered, Data, static (IPointerEnterListener listener, PointerEvent data) => listener.OnPointerEnter(data));
        }
    }

    private void Press(PointerHit hit)
    {
        _isDown = true;
        _clickTarget = FindListener<IPointerClickListener>(hit.Target);
        var pressed = FindListener<IPointerDownListener>(hit.Target) ?? _clickTarget ?? FindListener<IPointerUpListener>(hit.Target);
        // Time counts from the previous press, not the first: presses at 1.0, 1.2 and 1.4 seconds
        // count 1, 2, 3, and one at 1.8 starts again at 1.
        bool repeats = pressed == _lastPressed && Time.UnscaledTime - Data.ClickTime < MultiClickSeconds;

        Data.ClickCount = repeats ? Data.ClickCount + 1 : 1;
        Data.ClickTime = Time.UnscaledTime;
        // A new finger's tracker starts at position zero, so its first touch would otherwise
        // report its whole position as movement.
        Data.Delta = Vector2.Zero;
        Data.PressPosition = Data.Position;
        Data.PressCamera = hit.Camera;
        Data.Pressed = _lastPressed = pressed;
        Data.Dragged = FindListener<IDragListener>(hit.Target);
        // Reset before the potential-drag event below, whose listeners may set it for this press.
        Data.DragsAtOnce = false;

        system.Select(FindListener<ISelectListener>(hit.Target));
        Send(pressed, Data, static (IPointerDownListener listener, PointerEvent data) => listener.OnPointerDown(data));
        Send(Data.Dragged, Data, static (IInitializePotentialDragListener listener, PointerEvent data) =>
            listener.OnInitializePotentialDrag(data));
    }

    private void Drag()
    {
        if (Data.Dragged is null || Data.Delta == Vector2.Zero)
            return;

        if (!Data.IsDragging)
        {
            // Measured from the press, not per frame, so slow movement adds up: with a threshold
            // of 10, 9 pixels wait and 10 begin the drag.
            if (!Data.DragsAtOnce && Vector2.Distance(Data.Position, Data.PressPosition) < system.DragThreshold)
                return;
            Data.IsDragging = true;
            Send(Data.Dragged, Data, static (IBeginDragListener listener, PointerEvent data) => listener.OnBeginDrag(data));

            // A list that starts to scroll takes the press away from the button in it.
            if (Data.Pressed != Data.Dragged)
            {
                SendUp();
                Data.Pressed = _clickTarget = null;
            }
        }

        Send(Data.Dragged, Data, static (IDragListener listener, PointerEvent data) => listener.OnDrag(data));
    }

    private void Release(GameObject? target)
    {
        // Cleared before any event, so a listener that disables the event system does not start a
        // second release through Withdraw.
        _isDown = false;
        SendUp();
        // Both sides may be null, and Send then does nothing. Withdraw passes no target, so a
        // pending click target never matches.
        if (_clickTarget == FindListener<IPointerClickListener>(target))
            Send(_clickTarget, Data, static (IPointerClickListener listener, PointerEvent data) => listener.OnPointerClick(data));
        if (Data.IsDragging)
        {
            Send(FindListener<IDropListener>(target), Data, static (IDropListener listener, PointerEvent data) => listener.OnDrop(data));
            Send(Data.Dragged, Data, static (IEndDragListener listener, PointerEvent data) => listener.OnEndDrag(data));
        }

        Data.IsDragging = false;
        Data.Pressed = Data.Dragged = _clickTarget = null;
    }

    private void SendUp() =>
        Send(Data.Pressed, Data, static (IPointerUpListener listener, PointerEvent data) => listener.OnPointerUp(data));
}
