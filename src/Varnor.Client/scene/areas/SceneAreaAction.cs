/*
 * Passes enter and leave calls on to two separately authored events, each with its own text; an
 * event that is null is skipped without error.
 */
namespace Varnor.Client.Scene;

/// <summary>Raises authored events with the transform and a fixed text.</summary>
public sealed class SceneAreaAction : SceneAreaActionBase
{
    public SceneAreaEvent? onEnter = new();
    public string onEnterArgs = "";
    public SceneAreaEvent? onLeave = new();
    public string onLeaveArgs = "";

    public override void OnObjectEnter(Transform target) => onEnter?.Invoke(target, onEnterArgs);
    public override void OnObjectLeave(Transform target) => onLeave?.Invoke(target, onLeaveArgs);

    public sealed class SceneAreaEvent : EngineEvent<Transform, string>;
}
