namespace Varnor.App;

/// <summary>What is being run: a project, which is "inside the editor", or a package, which is the device.</summary>
internal sealed record GameFolder(string Root, bool IsProject)
{
    public string SettingsFile => Path.Combine(Root, "varnor.json");

    /// <summary>Each game gets a persistent folder of its own, named after it and after where it lies.</summary>
    public string DefaultDataFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "varnor",
        $"{Path.GetFileName(Root)}-{Hash128.Compute(System.Text.Encoding.UTF8.GetBytes(Root)).ToString()[..8]}");

    public static GameFolder Open(string path)
    {
        string root = Path.TrimEndingDirectorySeparator(path);
        if (Directory.Exists(Path.Combine(root, "Assets")))
            return new GameFolder(root, IsProject: true);
        if (Directory.Exists(Path.Combine(root, "Bundles")))
            return new GameFolder(root, IsProject: false);

        string problem = Directory.Exists(root) ? "is neither a project nor a package" : "is not a folder";
        throw new CommandException(ExitCode.BadCommandLine, $"'{root}' {problem}; name a folder with Assets/Src/Lua/Main.lua, or one that 'pack' wrote");
    }
}
