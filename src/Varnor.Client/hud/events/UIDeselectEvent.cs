using Varnor.Lua;

namespace Varnor.Client.Hud;

/// <summary>Passes the deselect event of its object on to a script.</summary>
[ScriptNamespace("Framework")]
public class UIDeselectEvent : UIComponent, IDeselectListener
{
    public Action<BaseEvent>? onDeselect;

    public void OnDeselect(BaseEvent eventData) => onDeselect?.Invoke(eventData);

    protected override void OnDestroy() => onDeselect = null;
}
