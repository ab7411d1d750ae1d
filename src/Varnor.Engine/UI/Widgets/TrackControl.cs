namespace Varnor.Engine.UI;

/// <summary>A number that is set by dragging a handle along a track, which is the handle's parent.</summary>
public abstract class TrackControl : Control, IInitializePotentialDragListener, IDragListener, IMoveListener
{
    public RectTransform? Handle;
    public TrackDirection Direction;
    public EngineEvent<float> ValueChanged = new();

    [Authored] private float _value;

    public float Value
    {
        get => _value;
        set
        {
            if (!Change(ref _value, Constrain(value)))
                return;
            ShowValue();
            ValueChanged.Invoke(_value, this);
        }
    }

    private int Axis => Direction is TrackDirection.LeftToRight or TrackDirection.RightToLeft ? 0 : 1;

    private bool IsReversed => Direction is TrackDirection.RightToLeft or TrackDirection.TopToBottom;

    public void OnInitializePotentialDrag(PointerEvent eventData) => eventData.DragsAtOnce = true;

    public override void OnPointerDown(PointerEvent eventData)
    {
        base.OnPointerDown(eventData);
        if (TryLocate(eventData, out float along))
            FollowPointer(along, justPressed: true);
    }

    public void OnDrag(PointerEvent eventData)
    {
        if (TryLocate(eventData, out float along))
            FollowPointer(along, justPressed: false);
    }

    public void OnMove(AxisEvent eventData)
    {
        if (Accepts(eventData) && eventData.Direction[Axis] != 0)
            Step(IsReversed ? -eventData.Direction[Axis] : eventData.Direction[Axis]);
    }

    protected virtual float Constrain(float value) => value;

    protected abstract void ShowValue();

    /// <param name="along">Where the pointer is: 0 at the start of the track and 1 at its end.</param>
    /// <param name="justPressed">Whether the press begins here.</param>
    protected abstract void FollowPointer(float along, bool justPressed);

    /// <summary>Moves the value up (1) or down (-1) for an arrow key.</summary>
    protected abstract void Step(float sign);

    /// <summary>Anchors a part of the control between two points of its track.</summary>
    protected void Span(RectTransform? part, float from, float to)
    {
        if (!part.IsAlive())
            return;

        Vector2 min = part.AnchorMin, max = part.AnchorMax;
        (min[Axis], max[Axis]) = IsReversed ? (1 - to, 1 - from) : (from, to);
        part.AnchorMin = min;
        part.AnchorMax = max;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowValue();
    }

    private bool TryLocate(PointerEvent eventData, out float along)
    {
        along = 0;
        var track = Handle.IsAlive() && Handle.Parent is RectTransform parent ? parent : RectTransform;
        float length = track.Rect.Size[Axis];
        if (!Accepts(eventData) || length <= 0)
            return false;
        if (!RectGeometry.TryScreenToLocal(track, eventData.Position, eventData.PressCamera, out var point))
            return false;

        along = (IsReversed ? track.Rect.Max - point : point - track.Rect.Min)[Axis] / length;
        return true;
    }
}
