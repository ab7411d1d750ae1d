/*
 * Runs a delegate as GUI code, from a component that Add puts on a new object.
 */
namespace Varnor.Testing;

/// <summary>A behaviour whose GUI is a delegate.</summary>
public sealed class ScriptedGui : Behaviour
{
    /// <summary>
    /// Null until AddComponent has returned, so an earlier OnFrameGui draws nothing.
    /// </summary>
    private Action? _draw;

    public static ScriptedGui Add(Action draw)
    {
        var gui = new GameObject("Gui").AddComponent<ScriptedGui>();
        gui._draw = draw;
        return gui;
    }

    protected internal override void OnFrameGui() => _draw?.Invoke();
}
