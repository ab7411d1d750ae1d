namespace Varnor.Engine.Animation;

/// <summary>How far one playing of a state has come, and how far it has faded in.</summary>
internal struct Playhead(ClipState state, double time, float fadeLength)
{
    // Counts on through the loops. A float would lose the fraction on something that turns for days.
    private double _time = state.Loop ? time : Math.Clamp(time, 0, state.Length);
    private float _faded;
    private bool _hasMoved;

    public readonly ClipState State => state;

    public readonly float Weight => _faded < fadeLength ? _faded / fadeLength : 1;

    /// <summary>The place in the clip, in clip lengths; a loop counts on beyond 1.</summary>
    public readonly float NormalizedTime => state.Length > 0 ? (float)(_time / state.Length) : 1;

    public readonly bool IsFinished => !state.Loop && _hasMoved && (state.Speed < 0 ? _time <= 0 : _time >= state.Length);

    /// <summary>The place in the clip, in seconds.</summary>
    public readonly float ClipTime => (float)(Loops ? _time - Math.Floor(_time / state.Length) * state.Length : _time);

    private readonly bool Loops => state.Loop && state.Length > 0;

    /// <param name="calls">Takes the events that are passed; null when they are not wanted.</param>
    public void Advance(float seconds, List<ClipCall>? calls)
    {
        double from = _time;
        double step = (double)seconds * state.Speed;
        _time += double.IsFinite(step) ? step : 0;
        if (!Loops)
            _time = Math.Clamp(_time, 0, state.Length);
        _faded += MathF.Abs(seconds);
        if (calls is not null && state.Clip is { Calls: [_, ..] events })
            Collect(events, from, calls);
        _hasMoved = true;
    }

    // An event belongs to the step that arrives on it. The first step also takes those that it starts on.
    private readonly void Collect(ClipCall[] events, double from, List<ClipCall> calls)
    {
        int direction = _time < from ? -1 : 1;
        double length = state.Length;
        double firstLoop = Loops ? Math.Floor(from / length) : 0;
        double lastLoop = Loops ? Math.Floor(_time / length) : 0;

        // However long the frame was, it does not repeat a short clip's events without bound.
        for (int back = (int)Math.Min(Math.Abs(lastLoop - firstLoop), 2); back >= 0; back--)
        {
            for (int i = 0; i < events.Length; i++)
            {
                var call = events[direction > 0 ? i : events.Length - 1 - i];
                double at = (lastLoop - direction * back) * length + call.Time;
                bool isAhead = direction * (at - from) > 0 || (at == from && !_hasMoved);
                if (isAhead && direction * (_time - at) >= 0)
                    calls.Add(call);
            }
        }
    }
}
