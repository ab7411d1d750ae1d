namespace Varnor.Packer;

/// <summary>
/// Adds, replaces or removes files before they are checked and bundled. A step runs on every pack, so it should only declare what it
/// makes, through <see cref="ProjectFiles.Generate"/>: the making is then skipped while the inputs stay the same.
/// </summary>
internal interface IPackStep
{
    /// <summary>Every step, in the order they run.</summary>
    static IPackStep[] All =>
    [
        new ScriptStep(),
        new NavMeshStep(),
        new HudAtlasStep(),
    ];

    void Apply(ProjectFiles files);
}
