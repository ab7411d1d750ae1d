using Varnor.Lua;

namespace Varnor.Client.Hud;

/// <summary>Passes the click event of its object on to a script.</summary>
[ScriptNamespace("Framework")]
public class UIPointerClickEvent : UIComponent, IPointerClickListener
{
    public Action<PointerEvent>? onPointerClick;

    public void OnPointerClick(PointerEvent eventData) => onPointerClick?.Invoke(eventData);

    protected override void OnDestroy() => onPointerClick = null;
}
