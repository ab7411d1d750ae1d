using System.Text;

namespace Varnor.Client.Effects;

/// <summary>A generated Lua table among a project's scripts. Each entry is a line, known by its text up to the first comma.</summary>
/// <param name="file">The file's path below the data folder.</param>
/// <param name="initContent">The text of a table without entries.</param>
internal sealed class LuaConfigTable(string file, string initContent)
{
    private string luaConfigPath => Application.DataPath + file;

    /// <summary>Writes an entry over the one of the same key, or else at the table's end.</summary>
    public void ExportClientData(string entry)
    {
        var tableLines = InitClientData();
        string line = "\t" + entry;
        string key = line[..(line.IndexOf(',') + 1)];
        int index = tableLines.FindIndex(other => other.StartsWith(key, StringComparison.Ordinal));
        if (index >= 0)
            tableLines[index] = line;
        else
            tableLines.Insert(tableLines.Count - 2, line);
        AtomicFile.Write(luaConfigPath, Encoding.UTF8.GetBytes(string.Join(Environment.NewLine, tableLines) + Environment.NewLine));
    }

    private List<string> InitClientData()
    {
        if (!File.Exists(luaConfigPath))
            File.WriteAllText(luaConfigPath, initContent);
        return [.. File.ReadAllLines(luaConfigPath)];
    }
}
