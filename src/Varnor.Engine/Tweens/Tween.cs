namespace Varnor.Engine.Tweens;

/// <summary>
/// A change of one value of an object, fast at first and slowing down, from whatever the value is when the change first begins.
/// A <see cref="TweenSequence"/> plays it.
/// </summary>
public sealed class Tween
{
    private readonly Func<Vector4> _read;
    private readonly Action<Vector4> _write;
    private readonly Vector4 _to;
    private Vector4? _from;

    private Tween(EngineObject target, string property, Func<Vector4> read, Action<Vector4> write, Vector4 to, float duration)
    {
        Target = target;
        Property = property;
        Duration = Math.Max(duration, 0);
        _read = read;
        _write = write;
        _to = to;
    }

    public EngineObject Target { get; }

    public float Duration { get; }

    internal string Property { get; }

    public static Tween Scale(Transform target, Vector3 to, float duration) =>
        new(target, nameof(Scale), () => target.LocalScale, value => target.LocalScale = (Vector3)value, to, duration);

    /// <summary>Changes the alpha of a graphic's colour.</summary>
    public static Tween Fade(Graphic target, float to, float duration) =>
        OfNumber(target, nameof(Fade), () => target.Color.A, alpha => target.Color = target.Color.WithAlpha(alpha), to, duration);

    public static Tween MaterialColor(Material target, string property, Color to, float duration) =>
        new(target, property, () => target.GetColor(property), value => target.SetColor(property, value), to, duration);

    public static Tween MaterialFloat(Material target, string property, float to, float duration) =>
        OfNumber(target, property, () => target.GetFloat(property), value => target.SetFloat(property, value), to, duration);

    /// <summary>Plays the tween by itself, in place of any other that was played that way on the same value.</summary>
    public TweenSequence Play()
    {
        TweenPlayer.KillSolo(Target, Property);
        return new TweenSequence(this) { Solo = this };
    }

    /// <summary>Shows the value at a point from 0 to 1 of the duration.</summary>
    internal void Apply(float progress)
    {
        _from ??= _read();
        _write(progress >= 1 ? _to : Vector4.Lerp(_from.Value, _to, progress * (2 - progress)));
    }

    private static Tween OfNumber(EngineObject target, string property, Func<float> read, Action<float> write, float to, float duration) =>
        new(target, property, () => Vector4.One * read(), value => write(value.X), Vector4.One * to, duration);
}
