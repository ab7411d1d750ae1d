using Varnor.Lua;

namespace Varnor.Client.Hud;

/// <summary>Passes the drag event of its object on to a script.</summary>
[ScriptNamespace("Framework")]
public class UIDragEvent : UIComponent, IDragListener
{
    public Action<PointerEvent>? onDrag;

    public void OnDrag(PointerEvent eventData) => onDrag?.Invoke(eventData);

    protected override void OnDestroy() => onDrag = null;
}
