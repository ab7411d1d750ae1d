namespace Varnor.Client.Effects;

/// <summary>Releases a set of orbs, and calls back once when the first of them arrives.</summary>
public sealed class HomingOrbCurveManager : Component
{
    [NotAuthored] public Action? actionSkill;
    public HomingOrbCurve?[] curvelist = [];

    public void PlayEffect(Transform? transEffect, Action? action) => Release(action, orb => orb.SetTarget(transEffect, ReportArrival));

    public void PlayEffectPos(Vector3 pos, Action? action) => Release(action, orb => orb.SetTargetPos(pos, ReportArrival));

    /// <summary>Forgets the callback, as disabling the component does.</summary>
    public void StopEffect() => actionSkill = null;

    protected override void OnDisable() => StopEffect();

    private void Release(Action? action, Action<HomingOrbCurve> aim)
    {
        actionSkill = action;
        foreach (var orb in curvelist)
        {
            if (!orb.IsAlive())
                continue;
            aim(orb);
            orb.GameObject.SetActive(true);
        }
    }

    private void ReportArrival()
    {
        // Taken first, since the callback may play the effect again with the next one.
        var action = actionSkill;
        actionSkill = null;
        action?.Invoke();
    }
}
