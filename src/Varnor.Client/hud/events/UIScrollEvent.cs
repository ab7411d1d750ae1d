using Varnor.Lua;

namespace Varnor.Client.Hud;

/// <summary>Passes the scroll event of its object on to a script.</summary>
[ScriptNamespace("Framework")]
public class UIScrollEvent : UIComponent, IScrollListener
{
    public Action<PointerEvent>? onScroll;

    public void OnScroll(PointerEvent eventData) => onScroll?.Invoke(eventData);

    protected override void OnDestroy() => onScroll = null;
}
