using Varnor.Lua;

namespace Varnor.Client.DebugTools;

/// <summary>A panel that takes a sample at the press of a button, and shows it until the next.</summary>
[ScriptNamespace("DebugTool")]
public abstract class DebugSamplingPanel(string title, string button, string prompt) : DebugScrollPanel
{
    private DateTime m_SampleTime = DateTime.MinValue;

    protected string SampleTimeText => m_SampleTime.ToString("yyyy-MM-dd HH:mm:ss");

    public void TakeSample()
    {
        m_SampleTime = DateTime.Now;
        Collect();
    }

    /// <summary>Replaces the sample.</summary>
    protected abstract void Collect();

    protected abstract void DrawSample();

    protected sealed override void DrawContent()
    {
        using var section = PanelParts.Section(title);
        if (FrameGui.Button(button, PanelParts.Bar))
            TakeSample();

        if (m_SampleTime == DateTime.MinValue)
            FrameGui.Label(prompt);
        else
            DrawSample();
    }
}
