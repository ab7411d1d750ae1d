/*
 * Scans the scripts outside the content folder and puts them among the project's files, replacing
 * any content file at the same path.
 */
namespace Varnor.Packer;

/// <summary>Puts each file of the script folder into the content as "Lua/(its path).bytes".</summary>
internal sealed class ScriptStep : IPackStep
{
    public const string SourceFolder = "Assets/Src/Lua";
    public const string PackedFolder = "Lua";

    public void Apply(ProjectFiles files)
    {
        var origins = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var script in SourceFile.Scan(Path.Combine(files.Project, SourceFolder)))
        {
            // "ui/Main.lua" becomes "Lua/ui/Main.bytes". The old extension is lost, so "a.lua" and
            // "a.txt" collide, as do names that differ only in case.
            string path = $"{PackedFolder}/{Path.ChangeExtension(script.Path, ".bytes")}";
            if (!origins.TryAdd(path, script.Path))
                throw new ContentException($"{SourceFolder}/{script.Path}", $"would be the same module as {origins[path]}; rename one");
            // The copy keeps the stamp and the reader, which still opens the original script.
            files.Put(script with { Path = path });
        }
    }
}
