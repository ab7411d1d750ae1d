using Varnor.Lua;

namespace Varnor.Client.Hud;

/// <summary>Passes the pointer-exit event of its object on to a script.</summary>
[ScriptNamespace("Framework")]
public class UIPointerExitEvent : UIComponent, IPointerExitListener
{
    public Action<PointerEvent>? onPointerExit;

    public void OnPointerExit(PointerEvent eventData) => onPointerExit?.Invoke(eventData);

    protected override void OnDestroy() => onPointerExit = null;
}
