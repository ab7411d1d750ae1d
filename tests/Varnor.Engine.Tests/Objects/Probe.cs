namespace Varnor.Engine.Tests.Objects;

/// <summary>Writes each hook it gets into a journal as "name.hook", and lets a test act inside one.</summary>
internal class Probe : Behaviour
{
    [NotAuthored] public List<string> Journal = [];
    [NotAuthored] public Action<string>? Act;

    /// <summary>A probe on a sleeping root of its own, so that the journal sees its first hooks too.</summary>
    public static T Asleep<T>(string name, List<string> journal) where T : Probe
    {
        var probe = GameObject.CreateTemplate(name).AddComponent<T>();
        probe.Journal = journal;
        return probe;
    }

    public static Probe Awake(string name, List<string> journal, Component? parent = null)
    {
        var probe = Asleep<Probe>(name, journal);
        probe.GameObject.Wake(parent?.Transform);
        return probe;
    }

    protected override void OnCreate() => Note("create");

    protected override void OnEnable() => Note("enable");

    protected override void OnFirstFrame() => Note("start");

    protected override void OnFrame() => Note("frame");

    protected override void OnLateFrame() => Note("late");

    protected override void OnDisable() => Note("disable");

    protected override void OnDestroy() => Note("destroy");

    protected internal override void OnFocus(bool focus) => Note($"focus {focus}");

    protected internal override void OnPause(bool pause) => Note($"pause {pause}");

    protected internal override void OnQuit() => Note("quit");

    private void Note(string hook)
    {
        Journal.Add($"{Name}.{hook}");
        Act?.Invoke(hook);
    }
}
