using Varnor.Lua;

namespace Varnor.Client.Hud;

/// <summary>Passes the cancel event of its object on to a script.</summary>
[ScriptNamespace("Framework")]
public class UICancelEvent : UIComponent, ICancelListener
{
    public Action<BaseEvent>? onCancel;

    public void OnCancel(BaseEvent eventData) => onCancel?.Invoke(eventData);

    protected override void OnDestroy() => onCancel = null;
}
