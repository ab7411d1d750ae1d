namespace Varnor.Client.Core;

/// <summary>A component that hands each of the engine's callbacks to a field that scripts may set.</summary>
public class MonoCallback : Behaviour
{
    [NotAuthored] public Action? start;
    [NotAuthored] public Action? onEnable;
    [NotAuthored] public Action? onDisable;
    [NotAuthored] public Action? update;
    [NotAuthored] public Action? fixedUpdate;
    [NotAuthored] public Action? lateUpdate;
    [NotAuthored] public Action? onDestroy;
    [NotAuthored] public Action<bool>? onApplicationFocus;
    [NotAuthored] public Action<bool>? onApplicationPause;
    [NotAuthored] public Action? onApplicationQuit;
    [NotAuthored] public Action<Collider>? onTriggerEnter;

    protected override void OnFirstFrame() => start?.Invoke();

    protected override void OnEnable() => onEnable?.Invoke();

    protected override void OnDisable() => onDisable?.Invoke();

    protected override void OnFrame() => update?.Invoke();

    protected override void OnFixedStep() => fixedUpdate?.Invoke();

    protected override void OnLateFrame() => lateUpdate?.Invoke();

    protected override void OnDestroy() => onDestroy?.Invoke();

    protected override void OnFocus(bool focus) => onApplicationFocus?.Invoke(focus);

    protected override void OnPause(bool pause) => onApplicationPause?.Invoke(pause);

    protected override void OnQuit() => onApplicationQuit?.Invoke();

    protected override void OnTriggerEnter(Collider other) => onTriggerEnter?.Invoke(other);
}
