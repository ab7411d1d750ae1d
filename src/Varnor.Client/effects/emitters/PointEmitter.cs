/*
 * Looks up one particle system at creation and lets subclasses, which decide when, emit from it
 * through EmitAt.
 */
namespace Varnor.Client.Effects;

/// <summary>Makes its object's particle system emit at other objects.</summary>
public abstract class PointEmitter : Behaviour
{
    public Transform?[] trans_pos = [];

    private ParticleSystem? m_system;

    /// <summary>
    /// An override has to call this, or m_system stays null and EmitAt emits nothing.
    /// </summary>
    protected override void OnCreate() => m_system = this.ExpectComponent<ParticleSystem>();

    protected override void OnFirstFrame()
    {
        if (trans_pos.Length == 0)
            this.WarnMissing(nameof(trans_pos));
    }

    protected void EmitAt(Transform? point, int count, Vector3 offset = default, float? heading = null)
    {
        if (point.IsAlive())
            m_system.OrNull()?.Emit(new EmitParams { Position = point.Position + offset, Rotation = heading }, count);
    }
}
