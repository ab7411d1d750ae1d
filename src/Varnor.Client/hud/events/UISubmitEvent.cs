using Varnor.Lua;

namespace Varnor.Client.Hud;

/// <summary>Passes the submit event of its object on to a script.</summary>
[ScriptNamespace("Framework")]
public class UISubmitEvent : UIComponent, ISubmitListener
{
    public Action<BaseEvent>? onSubmit;

    public void OnSubmit(BaseEvent eventData) => onSubmit?.Invoke(eventData);

    protected override void OnDestroy() => onSubmit = null;
}
