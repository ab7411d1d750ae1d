using Varnor.Lua;

namespace Varnor.Client.Host;

/// <summary>The Lua module of <see cref="Main"/>. Every operation does nothing until a module overrides it.</summary>
public abstract class AbstractLua : DataAsset
{
    /// <summary>Run by the host when it is created, after the resource module's.</summary>
    public virtual void OnCreate() { }

    public virtual void OnStart() { }

    /// <summary>Run by the host each frame, after the resource module's frame hook and before the scripts' callbacks.</summary>
    public virtual void OnFrame() { }

    public virtual void OnLateFrame() { }

    public virtual void OnFixedStep() { }

    /// <summary>The Lua state, which is created if there is none.</summary>
    public virtual LuaState? GetLuaEnv() => null;

    /// <summary>Replaces the state with a fresh one.</summary>
    public virtual void Init() { }

    /// <summary>Releases the script bundle and closes the state.</summary>
    public virtual void Dispose() { }

    /// <summary>The bytes of a script, named with its extension.</summary>
    public virtual byte[]? LoadFile(string path) => null;

    public virtual byte[]? LoadFile(string path, string extension) => null;

    /// <summary>The text of a script, named with its extension.</summary>
    public virtual string? LoadFileText(string path) => "";

    public virtual string? LoadFileText(string path, string extension) => "";

    /// <summary>Whether there is such a script, named with its extension.</summary>
    public virtual bool Exists(string path) => false;

    public virtual bool Exists(string path, string extension) => false;

    /// <summary>Loads the script bundle, at once.</summary>
    public virtual void LoadBundle() { }

    public virtual void UnloadBundle() { }

    public virtual void Tick() { }

    /// <summary>Requires a module; with <paramref name="reload"/> it runs even if it is loaded already.</summary>
    public virtual void Require(string filepath, bool reload) { }

    /// <summary>Finds a global by names separated with "." or ":"; the default of the type if it is missing.</summary>
    public virtual void GetGlobal<T>(string path, out T? value) => value = default;

    /// <inheritdoc cref="GetGlobal{T}(string, out T)"/>
    public virtual T? GetGlobal<T>(string path) => default;
}
