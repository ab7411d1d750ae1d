namespace Varnor.Engine.Objects;

public enum SceneLoadMode
{
    /// <summary>The new scene replaces all loaded ones.</summary>
    Single,

    /// <summary>The new scene joins the loaded ones.</summary>
    Additive,
}
