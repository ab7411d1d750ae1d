using Varnor.Lua;

namespace Varnor.Client.Hud;

/// <summary>Passes the pointer-up event of its object on to a script.</summary>
[ScriptNamespace("Framework")]
public class UIPointerUpEvent : UIComponent, IPointerUpListener
{
    public Action<PointerEvent>? onPointerUp;

    public void OnPointerUp(PointerEvent eventData) => onPointerUp?.Invoke(eventData);

    protected override void OnDestroy() => onPointerUp = null;
}
