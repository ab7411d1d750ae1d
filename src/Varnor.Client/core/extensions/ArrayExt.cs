namespace Varnor.Client.Core;

/// <summary>The text components' name for <see cref="GameObjectEx.AddMissingComponent{T}"/>.</summary>
public static class ArrayExt
{
    public static T GetOrAddComponent<T>(this GameObject go) where T : Component => go.AddMissingComponent<T>();
}
