using Varnor.Lua;

namespace Varnor.Client.Host;

/// <summary>The Lua module: owns the one state that the game's scripts run in, and decides where they come from.</summary>
public class LuaAsset : AbstractLua
{
    private const string ScriptBundle = "Lua";

    /// <summary>The host types that the game's scripts see.</summary>
    internal static readonly ScriptTypes VisibleTypes = new((typeof(GameObject).Assembly, "Engine"), (typeof(LuaAsset).Assembly, ""));

    private static ILuaLoader m_Loader = null!;
    private static BaseRequest? m_BundleRequest;

    /// <summary>The extension of the script that a module name stands for.</summary>
    public string luaFormat = ".lua";

    private LuaState? m_Lua;

    public static LuaAsset instance { get; private set; } = null!;

    /// <summary>"Main:6: " for the script line whose call runs host code now, to put before a message about what it asked for.</summary>
    internal static string ScriptPlaceNote => instance is { m_Lua.ScriptPlace: { } place } ? place + ": " : "";

    /// <summary>Whether the scripts come from the project's folders instead of the script bundle.</summary>
    public bool editorMode => Application.IsEditor || ResourceManager.editorMode;

    public override void OnCreate() => instance = this;

    public override void OnFrame() => GetLuaEnv().Tick();

    public override LuaState GetLuaEnv()
    {
        // A script can close the state itself, behind this module's back.
        if (m_Lua is null or { IsClosed: true })
            Init();
        return m_Lua!;
    }

    public override void Init()
    {
        Dispose();
        m_Lua = new LuaState(VisibleTypes);
        m_Lua.Printed += line => Log.Info(line);
        Log.TellByMessage(typeof(LuaException));
        m_Lua.FinalizerFailed += message => Log.Exception(new LuaException(message));

        // The script sees a line of words; whoever works on the host can have the exception as well.
        if (LuaException.ShowsHostDetail)
            m_Lua.HostFailed += (member, error) => Log.Warning($"{member} failed in the host: {error}");
        m_Loader = ChooseLoader();
        m_Lua.AddLoader(name => LoadFile(name, luaFormat), name => m_Loader.WhereLooked(name, luaFormat) + FolderAdvice());
        ScriptModules.RegisterAll(m_Lua);
    }

    public override void Dispose()
    {
        UnloadBundle();
        m_Lua?.Dispose();
        m_Lua = null;
    }

    public override byte[]? LoadFile(string path) => WithExtension(path, LoadFile);

    public override byte[]? LoadFile(string path, string extension) => m_Loader.Load(path, extension);

    public override string? LoadFileText(string path) => WithExtension(path, LoadFileText);

    public override string? LoadFileText(string path, string extension) => m_Loader.LoadText(path, extension);

    public override bool Exists(string path) => WithExtension(path, Exists);

    public override bool Exists(string path, string extension) => m_Loader.Exists(path, extension);

    public override void LoadBundle()
    {
        if (editorMode)
            return;
        UnloadBundle();
        m_BundleRequest = ResourceManager.LoadBundle(ScriptBundle);
        ((LuaLoaderBundle)m_Loader).bundle = m_BundleRequest.res as Bundle;
    }

    public override void UnloadBundle() => m_BundleRequest?.Dispose();

    public override void Require(string filepath, bool reload) => GetLuaEnv().Require(filepath, reload);

    public override void GetGlobal<T>(string path, out T? value)
        where T : default => value = Find<T>(GetLuaEnv().Globals, path.Split('.', ':'));

    public override T? GetGlobal<T>(string path)
        where T : default
    {
        GetGlobal(path, out T? value);
        return value;
    }

    // Closing the state is what flushes the files that scripts have left open.
    protected override void OnDestroy() => m_Lua?.Dispose();

    private static T? Find<T>(LuaTable table, ReadOnlySpan<string> path)
    {
        if (path is [var last])
            return table.Get<T>(last);
        using var inner = table.Get<object>(path[0]) as LuaTable;
        return inner is null ? default : Find<T>(inner, path[1..]);
    }

    private static T WithExtension<T>(string path, Func<string, string, T> operation)
    {
        int dot = path.LastIndexOf('.');
        if (dot < 0)
            throw new ArgumentException($"The script path '{path}' has no extension.", nameof(path));
        return operation(path[..dot], path[dot..]);
    }

    // A project whose plain scripts are not where they belong reads the other folders, and a missing script should say why.
    private string FolderAdvice()
    {
        if (m_Loader is not LuaFolderLoader || m_Loader is LuaLoaderEditorLua)
            return "";
        string wanted = ResourceAsset.instance.resConfig.editorLuaDir;
        string? near = Directory.Exists(Path.GetDirectoryName(wanted))
            ? Array.Find(Directory.GetDirectories(Path.GetDirectoryName(wanted)!), folder => string.Equals(folder, wanted, StringComparison.OrdinalIgnoreCase))
            : null;
        return near is null
            ? $" (the project has no folder '{wanted}', where plain scripts belong)"
            : $" (plain scripts belong in '{wanted}', and names are case-sensitive: the project has '{near}')";
    }

    private ILuaLoader ChooseLoader()
    {
        if (!editorMode)
            return new LuaLoaderBundle();
        var config = ResourceAsset.instance.resConfig;
        if (Directory.Exists(config.editorLuaDir))
            return new LuaLoaderEditorLua();
        if (Directory.Exists(config.editorEncryptLuaDir) && ScriptCipher.IsScriptCipherOpened)
            return new LuaLoaderEditorEncryptLua();
        return new LuaLoaderEditorBytes();
    }
}
