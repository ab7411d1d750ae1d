namespace Varnor.Client.Scene;

/// <summary>Calls script functions, named by global paths such as "Quests.OnEnter", with the transform and a fixed text.</summary>
public sealed class SceneAreaActionLua : SceneAreaActionBase
{
    public string onEnter = "";
    public string onEnterArgs = "";
    public string onLeave = "";
    public string onLeaveArgs = "";

    private Action<Transform, string>? m_OnEnterFunc;
    private Action<Transform, string>? m_OnLeaveFunc;

    // A function that is found is kept; a missing one is looked for again, since the scripts may define it later.
    private Action<Transform, string>? onEnterFunc => m_OnEnterFunc ??= Find(onEnter);
    private Action<Transform, string>? onLeaveFunc => m_OnLeaveFunc ??= Find(onLeave);

    public override void OnObjectEnter(Transform target) => onEnterFunc?.Invoke(target, onEnterArgs);
    public override void OnObjectLeave(Transform target) => onLeaveFunc?.Invoke(target, onLeaveArgs);

    private static Action<Transform, string>? Find(string path) =>
        string.IsNullOrEmpty(path) ? null : LuaManager.GetGlobal<Action<Transform, string>>(path);
}
