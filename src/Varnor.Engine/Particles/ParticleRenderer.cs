/*
 * Turns each living particle into a square that faces the camera, follows its flight or lies
 * level, with size and colour taken from its share of life. Build brings the particles from the
 * system's space into world space and gives the RibbonBuilder two rungs for each. Bounds walks the
 * same particles and leaves room for any turn, since it knows no camera. No particle data is kept
 * between calls.
 */
namespace Varnor.Engine.Particles;

/// <summary>Draws the particles of the object's <see cref="ParticleSystem"/> as squares, in one call.</summary>
public sealed class ParticleRenderer : FacingRenderer
{
    public ParticleFacing Facing;

    /// <summary>When facing by velocity, a particle is longer by the way that it flies in this many seconds.</summary>
    public float Stretch = 0.05f;

    private ParticleSystem? _system;

    public override Bounds Bounds
    {
        get
        {
            if (System is not { Particles: [var first, ..] } system)
                return new Bounds(Transform.Position, Vector3.Zero);

            var (min, max, widest) = (first.Position, first.Position, 0f);
            foreach (ref readonly var particle in system.Particles)
            {
                (min, max) = (Vector3.Min(min, particle.Position), Vector3.Max(max, particle.Position));
                float streak = Facing == ParticleFacing.Velocity ? particle.Velocity.Length * Stretch : 0;
                widest = MathF.Max(widest, MathF.Abs(SizeOf(particle, system)) + streak);
            }

            var bounds = Bounds.FromMinMax(min, max);
            // A square of width 1 reaches half its diagonal, 0.71, from its middle however it is
            // turned, so both sides together need the root of 2.
            bounds.Expand(widest * MathF.Sqrt(2));
            return system.WorldSpace ? bounds : bounds.Transformed(Transform.LocalToWorld);
        }
    }

    private protected override bool IsEmpty => System is not { ParticleCount: > 0 };

    private ParticleSystem? System => _system = _system.OrNull() ?? GetComponent<ParticleSystem>();

    private protected override void Build(RibbonBuilder builder, Camera camera)
    {
        var system = System!;
        // World-space particles took the object's scale into their size when they were spawned;
        // the others get it here.
        var (toWorld, scale) = system.WorldSpace ? (Matrix4x4.Identity, 1) : (Transform.LocalToWorld, system.SizeScale);
        var (planeRight, planeUp) = Facing == ParticleFacing.Flat
            ? (Vector3.Right, Vector3.Forward)
            : (camera.Transform.Right, camera.Transform.Up);

        foreach (ref readonly var particle in system.Particles)
        {
            var position = toWorld.MultiplyPoint(particle.Position);
            float half = SizeOf(particle, system) * scale / 2;
            var (sin, cos) = MathF.SinCos(particle.Rotation * FloatMath.DegreesToRadians);
            // At 90 degrees sin is 1 and cos 0, so the top points along planeRight, which is
            // clockwise.
            var (right, up) = ((planeRight * cos - planeUp * sin) * half, (planeUp * cos + planeRight * sin) * half);
            if (Facing == ParticleFacing.Velocity && particle.Velocity != Vector3.Zero)
            {
                // This replaces the rotation. With size 1, speed 10 and Stretch 0.05, half the
                // length is 0.5 + 0.25, so the particle is 1.5 long.
                var velocity = toWorld.MultiplyVector(particle.Velocity);
                (right, up) = (Across(velocity, position, camera) * -half, velocity.Normalized * half + velocity * (Stretch / 2));
            }

            Color32 color = system.ColorOverLife.Evaluate(ShareOfLife(particle));
            // An unjoined rung starts a new ribbon, which keeps this square apart from the
            // previous particle's.
            builder.AddRung(position - right, up, 0, color, joined: false);
            builder.AddRung(position + right, up, 1, color, joined: true);
        }
    }

    private static float ShareOfLife(in Particle particle) => FloatMath.InverseLerp(0, particle.Lifetime, particle.Age);

    private static float SizeOf(in Particle particle, ParticleSystem system) =>
        system.SizeOverLife.Length == 0 ? particle.Size : particle.Size * system.SizeOverLife.Evaluate(ShareOfLife(particle));
}
