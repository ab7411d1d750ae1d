namespace Varnor.Engine.UI;

/// <summary>The state of one finger or mouse button. The event system hands out the same object for it again and again.</summary>
public sealed class PointerEvent : BaseEvent
{
    public PointerButton Button { get; set; }

    /// <summary>In screen pixels from the bottom left.</summary>
    public Vector2 Position { get; set; }

    /// <summary>The movement since the frame before.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>The camera of the canvas that was pressed; null for an overlay canvas.</summary>
    public Camera? PressCamera { get; set; }

    public Vector2 ScrollDelta { get; set; }

    public bool IsScrolling => ScrollDelta.LengthSquared > 0;

    /// <summary>How many presses in quick succession the pressed object has had.</summary>
    public int ClickCount { get; set; }

    public float ClickTime { get; set; }

    /// <summary>The topmost object under the pointer, followed by its ancestors.</summary>
    public List<GameObject> Hovered { get; } = [];

    /// <summary>The object that took the press, while it lasts.</summary>
    public GameObject? Pressed { get; internal set; }

    /// <summary>The object that the press drags once it has moved far enough.</summary>
    public GameObject? Dragged { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>Set in a potential-drag event to begin the drag at the first movement.</summary>
    public bool DragsAtOnce { get; set; }
}
