/*
 * Maps a value between two limits to a place on the track and back: pointer and keys set Value,
 * which Constrain limits before ShowValue moves the fill and handle.
 */
namespace Varnor.Engine.UI;

/// <summary>Picks a number between two limits.</summary>
public class Slider : TrackControl
{
    private const float KeyStep = 0.1f;

    /// <summary>Spans its parent from the start up to the value.</summary>
    public RectTransform? Fill;

    public bool WholeNumbers;

    [Authored] private float _minValue;
    [Authored] private float _maxValue = 1;

    public float MinValue { get => _minValue; set => SetLimit(ref _minValue, value); }

    public float MaxValue { get => _maxValue; set => SetLimit(ref _maxValue, value); }

    /// <summary>
    /// Rounding comes before clamping, so a fractional limit wins: 2.6 with a maximum of 2.5 rounds
    /// to 3 and ends at 2.5.
    /// </summary>
    protected override float Constrain(float value) => FloatMath.Clamp(WholeNumbers ? MathF.Round(value) : value, _minValue, _maxValue);

    protected override void ShowValue()
    {
        float along = FloatMath.InverseLerp(_minValue, _maxValue, Value);
        Span(Fill, 0, along);
        Span(Handle, along, along);
    }

    protected override void FollowPointer(float along, bool justPressed) => Value = FloatMath.Lerp(_minValue, _maxValue, along);

    protected override void Step(float sign) => Value += sign * (WholeNumbers ? 1 : (_maxValue - _minValue) * KeyStep);

    private void SetLimit(ref float limit, float value)
    {
        limit = value;
        // An unchanged Value redraws nothing, yet its place can shift: 5 of 0 to 10 lies at 0.5,
        // but at 0.25 once the maximum is 20.
        Value = Constrain(Value);
        ShowValue();
    }
}
