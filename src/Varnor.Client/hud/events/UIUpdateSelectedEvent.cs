using Varnor.Lua;

namespace Varnor.Client.Hud;

/// <summary>Passes the update-selected event of its object on to a script.</summary>
[ScriptNamespace("Framework")]
public class UIUpdateSelectedEvent : UIComponent, IUpdateSelectedListener
{
    public Action<BaseEvent>? onUpdateSelected;

    public void OnUpdateSelected(BaseEvent eventData) => onUpdateSelected?.Invoke(eventData);

    protected override void OnDestroy() => onUpdateSelected = null;
}
