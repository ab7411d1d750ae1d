using Varnor.Lua;

namespace Varnor.Client.DebugTools;

/// <summary>A panel whose whole content scrolls.</summary>
[ScriptNamespace("DebugTool")]
public abstract class DebugScrollPanel : DebugPanel
{
    private float m_ScrollPosition;

    public override void OnDraw()
    {
        using (GuiScope.Scroll(ref m_ScrollPosition))
            DrawContent();
    }

    protected abstract void DrawContent();
}
