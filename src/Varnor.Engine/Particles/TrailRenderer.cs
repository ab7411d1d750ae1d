using System.Runtime.InteropServices;

namespace Varnor.Engine.Particles;

/// <summary>Draws a strip from the object back along the way that it came. It keeps that way while it is disabled.</summary>
public sealed class TrailRenderer : StripRenderer
{
    private static readonly LiveList<TrailRenderer> Recording = new();

    /// <summary>How many seconds of the way it shows.</summary>
    public float Lifetime = 0.5f;

    /// <summary>How far the object must move before another corner is put down.</summary>
    public float MinDistance = 0.1f;

    // Newest first. The first point follows the object; the others stay where they were put.
    private readonly List<Vector3> _points = [];
    private readonly List<float> _ages = [];

    public int PointCount => _points.Count;

    private protected override ReadOnlySpan<Vector3> Path => CollectionsMarshal.AsSpan(_points);

    /// <summary>Forgets the way so far; call it after a jump.</summary>
    public void Clear()
    {
        _points.Clear();
        _ages.Clear();
    }

    internal static void AdvanceAll(float seconds)
    {
        foreach (var trail in Recording)
            trail.Advance(seconds);
    }

    private protected override void OnRunningChanged()
    {
        base.OnRunningChanged();
        Recording.Set(this, IsActiveAndEnabled);
    }

    private void Advance(float seconds)
    {
        foreach (ref float age in CollectionsMarshal.AsSpan(_ages))
            age += seconds;

        if (_points.Count < 2 || Vector3.Distance(_points[0], _points[1]) >= MinDistance)
        {
            _points.Insert(0, default);
            _ages.Insert(0, 0);
        }

        (_points[0], _ages[0]) = (Transform.Position, 0);
        DropExpired();
    }

    private void DropExpired()
    {
        while (_points.Count > 1 && _ages[^2] >= Lifetime)
        {
            _points.RemoveAt(_points.Count - 1);
            _ages.RemoveAt(_ages.Count - 1);
        }

        // The tail creeps up to the next corner, so that the trail does not shorten in jerks.
        if (_points.Count > 1 && _ages[^1] > Lifetime)
        {
            _points[^1] = Vector3.Lerp(_points[^2], _points[^1], FloatMath.InverseLerp(_ages[^2], _ages[^1], Lifetime));
            _ages[^1] = Lifetime;
        }
    }
}
