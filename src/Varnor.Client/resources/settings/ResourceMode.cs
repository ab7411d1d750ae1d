namespace Varnor.Client.Resources;

/// <summary>Where the game's content comes from.</summary>
public enum ResourceMode
{
    /// <summary>A project's folders; the resource module never works this way.</summary>
    Editor = 0,

    /// <summary>The package alone.</summary>
    Package = 1,

    /// <summary>The package, and a resource server for whatever has changed since.</summary>
    HotUpdate = 2,
}
