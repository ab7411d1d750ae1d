namespace Varnor.Engine.Particles;

/// <summary>Emits and moves particles, which the <see cref="ParticleRenderer"/> beside it draws. Enabling starts it over.</summary>
[NeedsComponent<ParticleRenderer>]
public sealed class ParticleSystem : Component
{
    private static readonly LiveList<ParticleSystem> Running = new();

    /// <summary>Seconds from the start to the first cycle.</summary>
    public float Delay;

    /// <summary>The length of a cycle, in seconds.</summary>
    public float Duration = 1;

    public bool Loop = true;

    /// <summary>Particles a second throughout a cycle.</summary>
    public float Rate;

    /// <summary>Particles at the start of each cycle.</summary>
    public int Burst;

    /// <summary>While this many are alive, no more are born.</summary>
    public int MaxParticles = 500;

    /// <summary>Whether particles stay behind when the object moves.</summary>
    public bool WorldSpace;

    public EmitterShape Shape;
    public float Radius;

    /// <summary>How far from straight up the particles of a cone or box may leave, in degrees.</summary>
    public float Angle;

    public Vector3 BoxSize = Vector3.One;

    public FloatRange Lifetime = 1;
    public FloatRange Speed;
    public FloatRange Size = 1;

    /// <inheritdoc cref="Particle.Rotation"/>
    public FloatRange Rotation;

    /// <inheritdoc cref="Particle.Spin"/>
    public FloatRange Spin;

    /// <summary>Gravity or wind, along the world's axes.</summary>
    public Vector3 Acceleration;

    /// <summary>How quickly particles slow down: the speed falls to about a third in 1 / Drag seconds.</summary>
    public float Drag;

    /// <summary>The colour from birth (0) to death (1).</summary>
    public Gradient ColorOverLife = new();

    /// <summary>The factor of the size from birth (0) to death (1); 1 without keys.</summary>
    public Curve SizeOverLife = new();

    private Particle[] _particles = [];
    private float _cycleTime;
    private float _owed;
    private bool _burstIsDue;
    private Vector3? _lastPosition;

    public int ParticleCount { get; private set; }

    /// <summary>Whether its cycles are running. Particles may outlive them.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>The living particles, oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, ParticleCount);

    public override long MemorySize => base.MemorySize + _particles.Length * 44L;

    /// <summary>The factor by which the object's scale enlarges particles.</summary>
    internal float SizeScale => Transform.TransformVector(Vector3.Right).Length;

    /// <summary>Starts the cycles over. The living particles stay.</summary>
    public void Play() => (IsEmitting, _burstIsDue, _cycleTime, _owed, _lastPosition) = (true, true, -Delay, 0, null);

    /// <summary>Ends the cycles. The living particles live on.</summary>
    public void Stop() => IsEmitting = false;

    public void Clear() => ParticleCount = 0;

    public void Emit(int count) => Emit(default, count);

    /// <summary>Adds particles now, whether or not the cycles are running.</summary>
    public void Emit(EmitParams parameters, int count)
    {
        count = Math.Min(count, MaxParticles - ParticleCount);
        if (count <= 0)
            return;
        if (ParticleCount + count > _particles.Length)
            Array.Resize(ref _particles, Math.Min(MaxParticles, 2 * (ParticleCount + count)));
        for (int i = 0; i < count; i++)
            _particles[ParticleCount++] = Spawn(parameters);
    }

    internal static void AdvanceAll(float seconds)
    {
        foreach (var system in Running)
        {
            system.Move(seconds);
            if (system.IsEmitting)
                system.RunCycle(seconds);
        }
    }

    protected override void OnEnable() => Play();

    protected override void OnDisable()
    {
        Stop();
        Clear();
    }

    private protected override void OnRunningChanged() => Running.Set(this, IsActiveAndEnabled);

    private void Move(float seconds)
    {
        if (ParticleCount == 0)
            return;

        var gain = (WorldSpace ? Acceleration : Transform.InverseTransformDirection(Acceleration)) * seconds;
        float kept = MathF.Exp(-Drag * seconds);
        int alive = 0;
        foreach (ref var particle in _particles.AsSpan(0, ParticleCount))
        {
            particle.Age += seconds;
            if (particle.Age >= particle.Lifetime)
                continue;
            particle.Velocity = (particle.Velocity + gain) * kept;
            particle.Position += particle.Velocity * seconds;
            particle.Rotation += particle.Spin * seconds;

            // The order is kept, or overlapping particles would flicker as they changed places.
            _particles[alive++] = particle;
        }

        ParticleCount = alive;
    }

    private void RunCycle(float seconds)
    {
        var (from, to) = (_lastPosition ?? Transform.Position, Transform.Position);
        _lastPosition = to;
        _cycleTime += seconds;
        if (_cycleTime < 0)
            return;

        if (_burstIsDue)
            Emit(Burst);
        _burstIsDue = false;

        float overrun = Loop ? 0 : MathF.Max(0, _cycleTime - Duration);
        _owed += Rate * MathF.Max(0, MathF.Min(seconds, _cycleTime) - overrun);
        int count = (int)MathF.Min(_owed, MaxParticles);
        _owed %= 1;

        // Spread along the way that it came, so that a fast emitter leaves a streak and not a row of puffs.
        for (int i = 1; i <= count; i++)
            Emit(new EmitParams { Position = WorldSpace ? Vector3.Lerp(from, to, (float)i / count) : null }, 1);

        if (_cycleTime >= Duration)
            (IsEmitting, _burstIsDue, _cycleTime) = (Loop, true, Duration > 0 ? _cycleTime % Duration : 0);
    }

    private Particle Spawn(in EmitParams parameters)
    {
        var (offset, direction) = PickOnShape();
        var particle = new Particle
        {
            Velocity = direction * Speed.Pick(),
            Rotation = parameters.Rotation ?? Rotation.Pick(),
            Spin = Spin.Pick(),
            Size = Size.Pick(),
            Lifetime = Lifetime.Pick(),
        };

        if (WorldSpace)
        {
            particle.Position = (parameters.Position ?? Transform.Position) + Transform.TransformVector(offset);
            particle.Velocity = Transform.TransformVector(particle.Velocity);
            particle.Size *= SizeScale;
        }
        else
        {
            particle.Position = parameters.Position is { } origin ? Transform.InverseTransformPoint(origin) + offset : offset;
        }

        return particle;
    }

    private (Vector3 Offset, Vector3 Direction) PickOnShape()
    {
        switch (Shape)
        {
            case EmitterShape.Cone:
                var spot = GameRandom.InsideUnitCircle * Radius;
                return (new Vector3(spot.X, 0, spot.Y), PickUpwards());
            case EmitterShape.Ring:
                var outwards = PickLevel();
                return (outwards * Radius, outwards);
            case EmitterShape.Box:
                var share = new Vector3(GameRandom.Value, GameRandom.Value, GameRandom.Value) - Vector3.One / 2;
                return (Vector3.Scale(share, BoxSize), PickUpwards());
            default:
                var direction = GameRandom.OnUnitSphere;
                return (direction * (Radius * MathF.Cbrt(GameRandom.Value)), direction);
        }
    }

    private static Vector3 PickLevel()
    {
        var (sin, cos) = MathF.SinCos(GameRandom.Range(0, MathF.Tau));
        return new Vector3(sin, 0, cos);
    }

    private Vector3 PickUpwards()
    {
        float height = GameRandom.Range(MathF.Cos(Angle * FloatMath.DegreesToRadians), 1);
        return Vector3.Up * height + PickLevel() * MathF.Sqrt(MathF.Max(0, 1 - height * height));
    }
}
