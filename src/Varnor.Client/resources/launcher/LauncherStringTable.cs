namespace Varnor.Client.Resources;

/// <summary>The launcher's texts, which the game's localisation module supplies. A key without a text stands for itself.</summary>
public static class LauncherStringTable
{
    private static Dictionary<string, string>? m_Key2String;

    /// <summary>Copies the texts from the scripts, which hold them only for the duration of this call.</summary>
    public static void Load()
    {
        m_Key2String ??= [];

        // Each time, because a restart has emptied the Lua state.
        LuaManager.Require("Localization/Localization", false);
        Call("Localization.LoadLauncherStringTable");
        m_Key2String = LuaManager.GetGlobal<Dictionary<string, string>>("LauncherStringTable") ?? [];
        Call("Localization.UnloadLauncherStringTable");
    }

    public static string GetString(string key) => Find(key) ?? key;

    /// <summary>The text with its placeholders {0}, {1}... filled in.</summary>
    public static string FormatString(string key, params object?[] args) => Find(key) is { } text ? string.Format(text, args) : key;

    /// <summary>The text, or null where the table has none.</summary>
    internal static string? Find(string key)
    {
        if (m_Key2String is null)
            Load();
        return m_Key2String!.GetValueOrDefault(key);
    }

    private static void Call(string path) =>
        (LuaManager.GetGlobal<Action>(path) ?? throw new InvalidOperationException($"The launcher needs the script function {path}."))();
}
