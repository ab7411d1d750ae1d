using Varnor.Lua;

namespace Varnor.Client.Hud;

/// <summary>Passes the pointer-down event of its object on to a script.</summary>
[ScriptNamespace("Framework")]
public class UIPointerDownEvent : UIComponent, IPointerDownListener
{
    public Action<PointerEvent>? onPointerDown;

    public void OnPointerDown(PointerEvent eventData) => onPointerDown?.Invoke(eventData);

    protected override void OnDestroy() => onPointerDown = null;
}
