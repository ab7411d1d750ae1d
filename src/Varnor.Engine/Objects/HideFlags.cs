namespace Varnor.Engine.Objects;

/// <summary>Marks an object as the program's own machinery rather than part of the game's content.</summary>
[Flags]
public enum HideFlags
{
    None = 0,
    Hidden = 1,
    NeverSaved = 2,

    /// <summary>The sweep of unreferenced assets leaves it alone.</summary>
    NeverUnloaded = 4,
    All = Hidden | NeverSaved | NeverUnloaded,
}
