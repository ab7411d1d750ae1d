using Varnor.Lua;

namespace Varnor.Client.Hud;

/// <summary>Passes the select event of its object on to a script.</summary>
[ScriptNamespace("Framework")]
public class UISelectEvent : UIComponent, ISelectListener
{
    public Action<BaseEvent>? onSelect;

    public void OnSelect(BaseEvent eventData) => onSelect?.Invoke(eventData);

    protected override void OnDestroy() => onSelect = null;
}
