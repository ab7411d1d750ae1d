using Varnor.Lua;

namespace Varnor.Client.Hud;

/// <summary>Passes the move event of its object on to a script.</summary>
[ScriptNamespace("Framework")]
public class UIMoveEvent : UIComponent, IMoveListener
{
    public Action<AxisEvent>? onMove;

    public void OnMove(AxisEvent eventData) => onMove?.Invoke(eventData);

    protected override void OnDestroy() => onMove = null;
}
