/*
 * Slides a content rectangle behind a view rectangle and derives the scrollbars and the normalised
 * position from where the content then lies. Drags, wheel turns and scrollbar values move the
 * content as they arrive. OnLateFrame adds coasting and the spring back, then compares the result
 * with the last recorded state to decide whether to update the scrollbars and call OnMoved. These
 * steps share _viewBounds and _contentBounds, both in the view's space, so UpdateBounds has to run
 * after a move and before the next offset is calculated.
 */
namespace Varnor.Engine.UI;

/// <summary>
/// The mechanics of a scroll view: dragging, inertia, the edges and the scrollbars.
/// A derived class holds the settings, and chooses by the listener interfaces it names which events reach these methods.
/// </summary>
public abstract class ScrollViewBase : UIComponent
{
    private const float SmallestMove = 0.01f;
    private const float SlowestSpeed = 1;
    /// <summary>
    /// The share of the gap to the newly measured speed that is closed per second of frame time: a
    /// frame of 0.02 s closes 20 % of it, which evens out a jerky pointer.
    /// </summary>
    private const float VelocityResponse = 10;
    private const float SpringSlowdownWhileScrolling = 3;

    private RectTransform? _viewRect;
    private Bounds _viewBounds;
    private Bounds _contentBounds;
    private Vector2 _velocity;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    /// <summary>
    /// The state when the scrollbars were last brought in step. OnLateFrame measures the drag speed
    /// from it and calls OnMoved only when something differs from it.
    /// </summary>
    private (Vector2 Position, Bounds View, Bounds Content) _previous;
    private bool _dragging;
    /// <summary>
    /// Gathered from the scroll events since the last late frame, and cleared at the end of
    /// OnLateFrame after Coast has read it.
    /// </summary>
    private bool _scrolling;
    private bool _hasRebuiltLayout;
    private bool _updatingScrollbars;

    /// <summary>In units per second.</summary>
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    /// <summary>0 with the content at its left or bottom limit, 1 at the other, and beyond while it is pulled past an edge.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalizedPosition(0), GetNormalizedPosition(1));
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    protected abstract ScrollSettings Settings { get; }

    protected abstract RectTransform? ContentRect { get; }

    /// <summary>The viewport as it was at first use, or else the component's own rectangle.</summary>
    protected RectTransform ViewRect => _viewRect.IsAlive() ? _viewRect : _viewRect = ViewportRect.IsAlive() ? ViewportRect : RectTransform;

    protected abstract RectTransform? ViewportRect { get; }

    /// <summary>
    /// OnBeginDrag, OnDrag and OnScroll test this first, which is what lets them use ContentRect
    /// without a null check.
    /// </summary>
    public override bool IsActive() => base.IsActive() && ContentRect.IsAlive();

    public virtual void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>
    /// A press alone stops coasting content, even if no drag follows.
    /// </summary>
    public virtual void OnInitializePotentialDrag(PointerEvent eventData)
    {
        if (eventData.Button == PointerButton.Primary)
            _velocity = Vector2.Zero;
    }

    public virtual void OnBeginDrag(PointerEvent eventData)
    {
        if (eventData.Button != PointerButton.Primary || !IsActive())
            return;

        UpdateBounds();
        RectGeometry.TryScreenToLocal(ViewRect, eventData.Position, eventData.PressCamera, out _pointerStart);
        // Each drag event works from this start and not from the previous event, so the resistance
        // at an edge does not add up and the content returns with the pointer.
        _contentStart = ContentRect!.AnchoredPosition;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEvent eventData)
    {
        if (!_dragging || eventData.Button != PointerButton.Primary || !IsActive())
            return;
        if (!RectGeometry.TryScreenToLocal(ViewRect, eventData.Position, eventData.PressCamera, out var pointer))
            return;

        UpdateBounds();
        var target = _contentStart + pointer - _pointerStart;
        // The offset is what would bring the target back to the edge, and adding it does so. An
        // elastic edge then gives part of the pull back: with a view 100 wide, a pull 50 past the
        // left edge has offset -50, RubberDelta is about -21.6, and the content ends 21.6 past the
        // edge.
        var offset = CalculateOffset(target - ContentRect!.AnchoredPosition);
        target += offset;
        for (int axis = 0; axis < 2; axis++)
        {
            if (Settings.Edge == ScrollEdge.Elastic && offset[axis] != 0)
                target[axis] -= ScrollMaths.RubberDelta(offset[axis], _viewBounds.Size[axis]);
        }

        SetContentAnchoredPosition(target);
    }

    public virtual void OnEndDrag(PointerEvent eventData)
    {
        // The velocity gathered while dragging is kept, so the next late frame coasts on with it.
        if (eventData.Button == PointerButton.Primary)
            _dragging = false;
    }

    public virtual void OnScroll(PointerEvent eventData)
    {
        if (!IsActive())
            return;

        EnsureLayoutHasRebuilt();
        UpdateBounds();
        var settings = Settings;
        // Y is negated because a positive wheel delta has to lower the content, while the anchored
        // position grows upwards.
        var delta = new Vector2(eventData.ScrollDelta.X, -eventData.ScrollDelta.Y);

        // A view that moves along one axis takes the stronger turn of the wheel, whichever way it went.
        if (settings.Vertical && !settings.Horizontal)
            delta = new Vector2(0, Math.Abs(delta.X) > Math.Abs(delta.Y) ? delta.X : delta.Y);
        else if (settings.Horizontal && !settings.Vertical)
            delta = new Vector2(Math.Abs(delta.Y) > Math.Abs(delta.X) ? delta.Y : delta.X, 0);

        // One event with the flag is enough for the whole frame, so a later event without it must
        // not clear it.
        _scrolling |= eventData.IsScrolling;
        MoveWithinEdges(ContentRect!.AnchoredPosition + delta * settings.Sensitivity);
        UpdateBounds();
    }

    protected abstract Scrollbar? GetScrollbar(int axis);

    /// <summary>Called once in a frame in which the content has moved or a size has changed.</summary>
    protected abstract void OnMoved(Vector2 normalizedPosition);

    protected abstract void UpdateScrollbarVisibility();

    protected bool IsScrollingNeeded(int axis) => _contentBounds.Size[axis] > _viewBounds.Size[axis] + SmallestMove;

    protected void ShowScrollbar(int axis, bool shown)
    {
        // Visibility is set in every late frame that has live content, so the comparison keeps
        // SetActive to real changes.
        if (GetScrollbar(axis) is { IsDestroyed: false } scrollbar && scrollbar.GameObject.ActiveSelf != shown)
            scrollbar.GameObject.SetActive(shown);
    }

    /// <summary>Replaces the scrollbar of an axis in the field that holds it, and follows the new one.</summary>
    protected void SetScrollbar(ref Scrollbar? field, Scrollbar? scrollbar, int axis)
    {
        // ListenToScrollbar finds the bar through GetScrollbar, so the field passed in must be the
        // one GetScrollbar returns for this axis. The old bar has to be released before the field
        // changes.
        ListenToScrollbar(axis, false);
        field = scrollbar;
        ListenToScrollbar(axis, true);
    }

    protected float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        return ScrollMaths.NormalizedPosition(_viewBounds, _contentBounds, axis);
    }

    /// <summary>
    /// Writes the local position directly, so it also moves an axis that Settings does not scroll,
    /// and it does not limit the value to the range 0 to 1.
    /// </summary>
    protected virtual void SetNormalizedPosition(float value, int axis)
    {
        if (ContentRect is not { IsDestroyed: false } content)
            return;

        EnsureLayoutHasRebuilt();
        UpdateBounds();
        float hidden = _contentBounds.Size[axis] - _viewBounds.Size[axis];
        // With a view from 0 to 100 and content from -200 to 100, 200 units are hidden. A value of
        // 0.5 wants the content's lower end at -100, so the move is 0 - 100 + 200 = 100.
        float move = _viewBounds.Min[axis] - value * hidden - _contentBounds.Min[axis];
        if (Math.Abs(move) <= SmallestMove)
            return;

        var position = content.LocalPosition;
        position[axis] += move;
        content.LocalPosition = position;
        _velocity[axis] = 0;
        UpdateBounds();
    }

    protected virtual void SetContentAnchoredPosition(Vector2 position)
    {
        var content = ContentRect!;
        var current = content.AnchoredPosition;
        // An axis that does not scroll keeps its present position, whatever the caller asks for.
        position = new Vector2(Settings.Horizontal ? position.X : current.X, Settings.Vertical ? position.Y : current.Y);
        if (position == current)
            return;

        content.AnchoredPosition = position;
        UpdateBounds();
    }

    protected void UpdateBounds()
    {
        var view = ViewRect;
        _viewBounds = new Bounds(view.Rect.Center, view.Rect.Size);
        // Content smaller than the view is widened to the view's size here, so the hidden length
        // is never negative. Without content the box is empty.
        _contentBounds = ContentRect is { IsDestroyed: false } content
            ? ScrollMaths.AdjustBounds(_viewBounds, RectGeometry.GetRelativeBounds(view, content), content.Pivot)
            : default;
    }

    /// <summary>Takes the layout as final: the scrollbars follow it, and canvas updates are no longer forced.</summary>
    protected void AcceptLayout()
    {
        UpdateBounds();
        UpdateScrollbars(Vector2.Zero);
        // Recording the state here means that the next late frame does not report the layout
        // itself as a move.
        UpdatePrevData();
        _hasRebuiltLayout = true;
    }

    protected override void OnEnable()
    {
        ListenToScrollbar(0, true);
        ListenToScrollbar(1, true);
    }

    protected override void OnDisable()
    {
        ListenToScrollbar(0, false);
        ListenToScrollbar(1, false);
        // A drag cut off by disabling must not resume, and the layout counts as unsettled again
        // once the view is enabled.
        _dragging = _scrolling = _hasRebuiltLayout = false;
        _velocity = Vector2.Zero;
    }

    protected override void OnLateFrame()
    {
        if (ContentRect is not { IsDestroyed: false } content)
            return;

        EnsureLayoutHasRebuilt();
        UpdateBounds();
        // Unscaled time keeps the view moving while game time is slowed or stopped. A frame of
        // zero length is skipped below, since the drag speed is divided by it.
        float seconds = Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        // An offset alone is reason enough to run, because content at rest past an edge still has
        // to come back.
        if (seconds > 0 && !_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
            Coast(content.AnchoredPosition, offset, seconds);
        if (seconds > 0 && _dragging && Settings.Inertia)
            _velocity = Vector2.Lerp(_velocity, (content.AnchoredPosition - _previous.Position) / seconds, seconds * VelocityResponse);

        if (_viewBounds != _previous.View || _contentBounds != _previous.Content || content.AnchoredPosition != _previous.Position)
        {
            UpdateScrollbars(offset);
            OnMoved(NormalizedPosition);
            UpdatePrevData();
        }

        UpdateScrollbarVisibility();
        _scrolling = false;
    }

    private void Coast(Vector2 position, Vector2 offset, float seconds)
    {
        var settings = Settings;
        for (int axis = 0; axis < 2; axis++)
        {
            float speed = _velocity[axis];
            bool springs = settings.Edge == ScrollEdge.Elastic && offset[axis] != 0;
            if (springs)
            {
                // Scrolling against an elastic edge triples the smoothing time, from 0.1 s to 0.3
                // s for example, so the spring pulls back less firmly against the wheel.
                float smoothTime = settings.Elasticity * (_scrolling ? SpringSlowdownWhileScrolling : 1);
                float target = position[axis] + offset[axis];
                // SmoothDamp moves the position and updates the speed together, so the velocity
                // step below is left out for a springing axis.
                position[axis] = FloatMath.SmoothDamp(position[axis], target, ref speed, smoothTime, float.PositiveInfinity, seconds);
            }
            else
                speed = settings.Inertia ? speed * MathF.Pow(settings.DecelerationRate, seconds) : 0;

            // The decay alone would never reach zero, and OnLateFrame would go on coasting for
            // movement too small to see.
            _velocity[axis] = Math.Abs(speed) < SlowestSpeed ? 0 : speed;
            if (!springs)
                position[axis] += _velocity[axis] * seconds;
        }

        MoveWithinEdges(position);
    }

    private void MoveWithinEdges(Vector2 position)
    {
        // The offset is measured for the position about to be set, so clamped content stops at the
        // edge without first being seen past it.
        if (Settings.Edge == ScrollEdge.Clamped)
            position += CalculateOffset(position - ContentRect!.AnchoredPosition);
        SetContentAnchoredPosition(position);
    }

    private Vector2 CalculateOffset(Vector2 delta) => ScrollMaths.CalculateOffset(_viewBounds, _contentBounds, Settings, delta);

    private void EnsureLayoutHasRebuilt()
    {
        // Bounds measured before the first layout could rest on sizes that are about to change. A
        // call from within a rebuild must not start another update.
        if (!_hasRebuiltLayout && !UILayout.IsRebuilding)
            CanvasSystem.UpdateNow();
    }

    private void UpdatePrevData() =>
        _previous = (ContentRect.IsAlive() ? ContentRect.AnchoredPosition : Vector2.Zero, _viewBounds, _contentBounds);

    private void UpdateScrollbars(Vector2 offset)
    {
        _updatingScrollbars = true;
        for (int axis = 0; axis < 2; axis++)
        {
            if (GetScrollbar(axis) is not { IsDestroyed: false } scrollbar)
                continue;
            float contentSize = _contentBounds.Size[axis];
            // The handle shrinks by the distance pulled past the edge: a view of 100 on content of
            // 400 gives 0.25, and 0.2 when pulled 20 too far.
            scrollbar.Size = contentSize > 0 ? (_viewBounds.Size[axis] - Math.Abs(offset[axis])) / contentSize : 1;
            scrollbar.Value = GetNormalizedPosition(axis);
        }

        _updatingScrollbars = false;
    }

    private void ListenToScrollbar(int axis, bool listen)
    {
        if (GetScrollbar(axis) is not { } scrollbar)
            return;

        Action<float> listener = axis == 0 ? SetHorizontalNormalizedPosition : SetVerticalNormalizedPosition;
        // Removing first keeps a bar that is already followed from being added a second time, as
        // when it was assigned before OnEnable ran.
        scrollbar.ValueChanged.RemoveListener(listener);
        if (listen)
            scrollbar.ValueChanged.AddListener(listener);
    }

    private void SetHorizontalNormalizedPosition(float value) => FollowScrollbar(value, 0);

    private void SetVerticalNormalizedPosition(float value) => FollowScrollbar(value, 1);

    // On long content the view's own value comes back rounded far enough to count as a move, which would stop the coasting.
    private void FollowScrollbar(float value, int axis)
    {
        if (!_updatingScrollbars)
            SetNormalizedPosition(value, axis);
    }
}
