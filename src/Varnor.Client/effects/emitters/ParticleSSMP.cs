namespace Varnor.Client.Effects;

/// <summary>Lets one particle system serve several points, at a steady rate of at most one emission in a frame.</summary>
public sealed class ParticleSSMP : PointEmitter
{
    public EmitType EmitEnum;

    /// <summary>Emissions in a second; read once, at creation.</summary>
    public float RateOverTime = 1;

    public int m_emitcountPerEmit = 1;

    private float m_deltaTimePerEmit = 1;
    private float m_tempTime;
    private int m_curIndex;

    /// <summary>Which points an emission goes to.</summary>
    public enum EmitType
    {
        /// <summary>All of them.</summary>
        Sync,

        /// <summary>One after the other.</summary>
        Order,

        Random,
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        m_deltaTimePerEmit = RateOverTime > 0 ? 1 / RateOverTime : float.MaxValue;
    }

    protected override void OnFrame()
    {
        m_tempTime += Time.DeltaTime;
        if (m_tempTime < m_deltaTimePerEmit || trans_pos.Length == 0)
            return;

        m_tempTime = 0;
        switch (EmitEnum)
        {
            case EmitType.Sync:
                foreach (var point in trans_pos)
                    EmitAt(point, m_emitcountPerEmit);
                break;
            case EmitType.Order:
                m_curIndex %= trans_pos.Length;
                EmitAt(trans_pos[m_curIndex++], m_emitcountPerEmit);
                break;
            case EmitType.Random:
                EmitAt(trans_pos[GameRandom.Range(0, trans_pos.Length)], m_emitcountPerEmit);
                break;
        }
    }
}
