namespace Varnor.Engine.Tweens;

/// <summary>Tweens played one after another on game time. It plays from its creation, and ends when a target is destroyed.</summary>
public sealed class TweenSequence
{
    /// <summary>The value of <see cref="Loops"/> for a sequence that never completes.</summary>
    public const int Endless = -1;

    private readonly Tween[] _tweens;
    private readonly float _loopDuration;
    private double _elapsed;

    // The tween that was applied last; all before it stand at their end, all after it at their start.
    private int _current;

    public TweenSequence(params Tween[] tweens)
    {
        if (tweens.Length == 0)
            throw new ArgumentException("A sequence needs at least one tween.", nameof(tweens));

        _tweens = [.. tweens];
        _loopDuration = tweens.Sum(tween => tween.Duration);
        TweenPlayer.Add(this);
    }

    public int Loops { get; set; } = 1;

    public LoopMode LoopMode { get; set; }

    /// <summary>Whether the sequence can be restarted after it has completed, instead of being killed.</summary>
    public bool KeepWhenComplete { get; set; }

    public bool IsPlaying { get; private set; } = true;

    public bool IsKilled { get; private set; }

    /// <summary>The one tween of a sequence that <see cref="Tween.Play"/> made.</summary>
    internal Tween? Solo { get; init; }

    public void Pause() => IsPlaying = false;

    /// <summary>Puts the values back to where they began and plays from the first loop.</summary>
    public void Restart()
    {
        if (!CheckAlive())
            return;

        _elapsed = 0;
        IsPlaying = true;
        Seek(0);
    }

    /// <summary>Ends the sequence for good, leaving the values as they are.</summary>
    public void Kill()
    {
        IsPlaying = false;
        IsKilled = true;
    }

    internal void Advance(float seconds)
    {
        if (!CheckAlive() || !IsPlaying)
            return;

        _elapsed += seconds;
        double loopsDone = _loopDuration > 0 ? _elapsed / _loopDuration : double.PositiveInfinity;
        bool complete = loopsDone >= (Loops == Endless ? double.PositiveInfinity : Loops);
        long loop = complete ? Math.Max(Loops - 1, 0) : (long)loopsDone;
        float part = complete ? 1 : (float)(loopsDone - loop);
        bool backwards = LoopMode == LoopMode.BackAndForth && loop % 2 == 1;
        Seek(backwards ? 1 - part : part);

        if (complete)
        {
            IsPlaying = false;
            IsKilled = !KeepWhenComplete;
        }
    }

    private bool CheckAlive()
    {
        foreach (var tween in _tweens)
        {
            if (tween.Target.IsDestroyed)
                Kill();
        }

        return !IsKilled;
    }

    // Tweens that a long frame or a new loop passes over are still taken to their end or start, since later ones begin from there.
    private void Seek(float part)
    {
        float time = part >= 1 ? float.PositiveInfinity : part * _loopDuration;
        int index = 0;
        while (index < _tweens.Length - 1 && time >= _tweens[index].Duration)
            time -= _tweens[index++].Duration;

        for (; _current < index; _current++)
            _tweens[_current].Apply(1);
        for (; _current > index; _current--)
            _tweens[_current].Apply(0);

        var tween = _tweens[index];
        tween.Apply(time >= tween.Duration ? 1 : time / tween.Duration);
    }
}
