namespace Varnor.Engine.UI;

/// <summary>
/// A handle whose length shows how much of something is in view. The player moves the value between 0 and 1;
/// code may set it beyond them, as a scroll view does while it is pulled past an edge.
/// </summary>
public class Scrollbar : TrackControl
{
    [Authored] private float _size = 0.2f;
    private float _grip;

    /// <summary>The length of the handle as a fraction of the track.</summary>
    public float Size
    {
        get => _size;
        set
        {
            if (Change(ref _size, FloatMath.Clamp01(value)))
                ShowValue();
        }
    }

    private float HandleStart => FloatMath.Clamp01(Value) * (1 - _size);

    protected override void ShowValue() => Span(Handle, HandleStart, HandleStart + _size);

    protected override void FollowPointer(float along, bool justPressed)
    {
        // The handle stays under the pointer where it was gripped. A press beside it brings its middle there.
        if (justPressed)
            _grip = along >= HandleStart && along <= HandleStart + _size ? along - HandleStart : _size / 2;
        if (_size < 1)
            Value = FloatMath.Clamp01((along - _grip) / (1 - _size));
    }

    protected override void Step(float sign) => Value = FloatMath.Clamp01(Value + sign * _size);
}
