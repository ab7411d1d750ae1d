using static Varnor.Engine.UI.EventRouter;

namespace Varnor.Engine.UI;

/// <summary>
/// Turns the input of each frame into events, before the frame updates. An event goes to the object under the pointer, or to its
/// nearest ancestor with a component that implements the event's listener interface. Keys go to the selected object.
/// </summary>
public sealed class EventSystem : Behaviour
{
    private static readonly List<EventSystem> Running = [];

    /// <summary>How many pixels a press must move before it drags.</summary>
    public float DragThreshold = 10;

    private readonly PointerTracker[] _mouseButtons;
    private readonly Dictionary<int, PointerTracker> _furtherFingers = [];
    private readonly BaseEvent _selectionEvent = new();
    private readonly AxisEvent _moveEvent = new();
    private GameObject? _selected;
    private bool _isHeld;

    public EventSystem() => _mouseButtons = Array.ConvertAll(Enum.GetValues<PointerButton>(), button => new PointerTracker(this, button));

    /// <summary>The one that delivers events: the first that was enabled.</summary>
    public static EventSystem? Current => Running.Count > 0 ? Running[0] : null;

    public GameObject? Selected => _selected.OrNull();

    /// <summary>Whether the mouse or the first finger is over a graphic, in which case a click is not meant for the world.</summary>
    public bool IsPointerOverUI => _isHeld || _mouseButtons[0].Data.Hovered.Count > 0;

    /// <summary>
    /// Whether an overlay, such as a developer window, has the pointers and keys for itself. This stays the current event system,
    /// delivers nothing, and reports the pointer as over the UI, so that the world takes no click either.
    /// </summary>
    public bool IsHeld
    {
        get => _isHeld;
        set
        {
            if (value == _isHeld)
                return;
            _isHeld = value;
            if (value)
                WithdrawPointers();
        }
    }

    protected override bool RunsFirst => true;

    public void Select(GameObject? target)
    {
        var former = Selected;
        if (target == former)
            return;

        _selected = target;
        Send(former, _selectionEvent, static (IDeselectListener listener, BaseEvent data) => listener.OnDeselect(data));
        if (_selected == target)
            Send(target, _selectionEvent, static (ISelectListener listener, BaseEvent data) => listener.OnSelect(data));
    }

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable()
    {
        Running.Remove(this);
        WithdrawPointers();
    }

    protected override void OnFrame()
    {
        if (Current != this || _isHeld)
            return;

        // Pointer events end a frame's input, so the keys came before them.
        SendKeys();
        TrackMouse();
        TrackFurtherFingers();
    }

    private void WithdrawPointers()
    {
        foreach (var pointer in _mouseButtons.Concat(_furtherFingers.Values).ToArray())
            pointer.Withdraw();
        _furtherFingers.Clear();
    }

    private void TrackMouse()
    {
        var hit = CanvasSystem.Raycast(Input.MousePosition);
        var primary = _mouseButtons[0].Data;
        primary.ScrollDelta = Input.Wheel;
        for (int button = 0; button < _mouseButtons.Length && IsActiveAndEnabled; button++)
            _mouseButtons[button].Update(Input.MousePosition, hit, Input.GetMouseButton(button));

        if (primary.IsScrolling && FindListener<IScrollListener>(hit.Target) is { } scrolled)
            Send(scrolled, primary, static (IScrollListener listener, PointerEvent data) => listener.OnScroll(data));
    }

    // The first finger is the mouse as well.
    private void TrackFurtherFingers()
    {
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (i > 0 && touch.Phase == TouchPhase.Began)
                _furtherFingers[touch.FingerId] = new PointerTracker(this, PointerButton.Primary);
            if (!_furtherFingers.TryGetValue(touch.FingerId, out var finger))
                continue;

            finger.Update(touch.Position, CanvasSystem.Raycast(touch.Position), touch.Phase != TouchPhase.Ended);
            if (touch.Phase == TouchPhase.Ended)
            {
                _furtherFingers.Remove(touch.FingerId);
                finger.Withdraw();
            }
        }
    }

    private void SendKeys()
    {
        _selectionEvent.Handled = false;
        Send(_selected, _selectionEvent, static (IUpdateSelectedListener listener, BaseEvent data) => listener.OnUpdateSelected(data));
        if (_selectionEvent.Handled)
            return;

        foreach (ref readonly var happened in Input.Events)
        {
            if (happened.Kind == WindowEventKind.KeyDown)
                SendKey(happened.Key);
        }
    }

    private void SendKey(Key key)
    {
        switch (key)
        {
            case Key.Return:
                Send(_selected, _selectionEvent, static (ISubmitListener listener, BaseEvent data) => listener.OnSubmit(data));
                break;
            case Key.Escape:
                Send(_selected, _selectionEvent, static (ICancelListener listener, BaseEvent data) => listener.OnCancel(data));
                break;
            case Key.Left or Key.Right or Key.Up or Key.Down:
                _moveEvent.Direction = key switch
                {
                    Key.Left => Vector2.Left,
                    Key.Right => Vector2.Right,
                    Key.Up => Vector2.Up,
                    _ => Vector2.Down,
                };
                Send(_selected, _moveEvent, static (IMoveListener listener, AxisEvent data) => listener.OnMove(data));
                break;
        }
    }
}
