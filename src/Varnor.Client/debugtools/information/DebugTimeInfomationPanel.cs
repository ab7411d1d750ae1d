using Varnor.Lua;

namespace Varnor.Client.DebugTools;

/// <summary>The clocks. While it is shown, its slider holds the time scale between 0 and 1.</summary>
[ScriptNamespace("DebugTool")]
public sealed class DebugTimeInfomationPanel() : DebugInfomationPanel("<b>Time Information</b>")
{
    protected override void DrawRows()
    {
        using (TitledRow("Time Scale"))
        {
            Time.Scale = FrameGui.Slider(Time.Scale, 0, 1);
            FrameGui.Label($"{Time.Scale}", new GuiOptions { Width = 100 });
        }

        Row("Realtime Since Startup", Time.RealTime);
        Row("Time Since Level Load", Time.TimeSinceSceneLoad);
        Row("Time", Time.GameTime);
        Row("Fixed Time", Time.FixedTime);
        Row("Unscaled Time", Time.UnscaledTime);
        Absent(0, "Fixed Unscaled Time");
        Row("Delta Time", Time.DeltaTime);
        Row("Fixed Delta Time", Time.FixedDeltaTime);
        Row("Unscaled Delta Time", Time.UnscaledDeltaTime);
        Row("Fixed Unscaled Delta Time", Time.Scale > 0 ? Time.FixedDeltaTime / Time.Scale : 0);
        Absent(0, "Smooth Delta Time");
        Row("Maximum Delta Time", Time.MaxDeltaTime);
        Absent(0, "Maximum Particle Delta Time");
        Row("Frame Count", Time.FrameCount);
        Row("Rendered Frame Count", Time.FrameCount);
        Row("Capture Framerate", Time.Step is { } step ? FloatMath.RoundToInt(1 / step) : 0);
        Row("In Fixed Time Step", Time.InFixedStep);
    }
}
