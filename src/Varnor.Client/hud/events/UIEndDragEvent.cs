using Varnor.Lua;

namespace Varnor.Client.Hud;

/// <summary>Passes the end-drag event of its object on to a script.</summary>
[ScriptNamespace("Framework")]
public class UIEndDragEvent : UIComponent, IEndDragListener
{
    public Action<PointerEvent>? onEndDrag;

    public void OnEndDrag(PointerEvent eventData) => onEndDrag?.Invoke(eventData);

    protected override void OnDestroy() => onEndDrag = null;
}
