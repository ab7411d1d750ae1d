namespace Varnor.Client.Effects;

/// <summary>Passes its object's "OverCall" clip events on to <see cref="AnimatorOverCallMgr"/>, which adds it.</summary>
public sealed class AnimatorOverCall : Behaviour
{
    private string instanceID = "";

    public void SetInstanceID(string id) => instanceID = id;

    public void OverCall() => AnimatorOverCallMgr.Instance.HandleEvent(instanceID);

    protected override void OnDestroy() => AnimatorOverCallMgr.Instance.RemoveHandleEvent(instanceID);
}
