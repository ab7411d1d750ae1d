using Varnor.Lua;

namespace Varnor.Client.Hud;

/// <summary>Passes the drop event of its object on to a script.</summary>
[ScriptNamespace("Framework")]
public class UIDropEvent : UIComponent, IDropListener
{
    public Action<PointerEvent>? onDrop;

    public void OnDrop(PointerEvent eventData) => onDrop?.Invoke(eventData);

    protected override void OnDestroy() => onDrop = null;
}
