using Varnor.Lua;

namespace Varnor.Client.Hud;

/// <summary>Passes the potential-drag event of its object on to a script.</summary>
[ScriptNamespace("Framework")]
public class UIInitializePotentialDragEvent : UIComponent, IInitializePotentialDragListener
{
    public Action<PointerEvent>? onInitializePotentialDrag;

    public void OnInitializePotentialDrag(PointerEvent eventData) => onInitializePotentialDrag?.Invoke(eventData);

    protected override void OnDestroy() => onInitializePotentialDrag = null;
}
