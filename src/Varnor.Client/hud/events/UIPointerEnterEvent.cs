using Varnor.Lua;

namespace Varnor.Client.Hud;

/// <summary>Passes the pointer-enter event of its object on to a script.</summary>
[ScriptNamespace("Framework")]
public class UIPointerEnterEvent : UIComponent, IPointerEnterListener
{
    public Action<PointerEvent>? onPointerEnter;

    public void OnPointerEnter(PointerEvent eventData) => onPointerEnter?.Invoke(eventData);

    protected override void OnDestroy() => onPointerEnter = null;
}
