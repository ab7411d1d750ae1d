using Varnor.Lua;

namespace Varnor.Client.DebugTools;

/// <summary>Measures the frame rate and the worst frame over intervals of unscaled time.</summary>
[ScriptNamespace("DebugTool")]
public sealed class FPSCounter(float m_Interval)
{
    /// <summary>The rate of the interval that any counter finished last.</summary>
    public static float s_fps;

    private float m_Time;
    private int m_Count;
    private float m_FPS;
    private float m_MaxTime;
    private float m_MinFPS;

    /// <summary>Of the last finished interval; 0 before there is one.</summary>
    public float FPS => m_FPS;

    /// <summary>The rate that the longest frame of that interval would make.</summary>
    public float minFPS => m_MinFPS;

    /// <summary>Counts this frame.</summary>
    public void Update()
    {
        m_Count++;
        m_MaxTime = Math.Max(m_MaxTime, Time.UnscaledDeltaTime);
        m_Time += Time.UnscaledDeltaTime;
        if (m_Time <= m_Interval)
            return;

        s_fps = m_FPS = m_Count / m_Time;
        m_MinFPS = 1 / m_MaxTime;
        (m_MaxTime, m_Time, m_Count) = (0, 0, 0);
    }
}
