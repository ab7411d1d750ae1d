using Varnor.Lua;

namespace Varnor.Client.Hud;

/// <summary>Passes the begin-drag event of its object on to a script.</summary>
[ScriptNamespace("Framework")]
public class UIBeginDragEvent : UIComponent, IBeginDragListener
{
    public Action<PointerEvent>? onBeginDrag;

    public void OnBeginDrag(PointerEvent eventData) => onBeginDrag?.Invoke(eventData);

    protected override void OnDestroy() => onBeginDrag = null;
}
