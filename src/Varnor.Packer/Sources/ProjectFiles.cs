namespace Varnor.Packer;

/// <summary>
/// What is to be packed: at first the files of the content folder, then what the pack steps make of them. Paths ignore
/// case.
/// </summary>
internal sealed class ProjectFiles
{
    public const string ContentFolder = "Assets/Res";

    private readonly Dictionary<string, SourceFile> _files = new(StringComparer.OrdinalIgnoreCase);

    public ProjectFiles(string project)
    {
        Project = project;
        foreach (var file in SourceFile.Scan(Path.Combine(project, ContentFolder)))
        {
            if (!_files.TryAdd(file.Path, file))
                throw new ContentException(file.Path, $"differs only in case from {_files[file.Path].Path}; rename one of them");
        }
    }

    /// <summary>The project's folder.</summary>
    public string Project { get; }

    /// <summary>The file at a path, or null.</summary>
    public SourceFile? this[string path] => _files.GetValueOrDefault(path);

    /// <summary>The files in and below a folder of the content, in ordinal order. The empty text gives all.</summary>
    public List<SourceFile> In(string folder) =>
        [.. _files.Values.Where(file => IsIn(file.Path, folder)).OrderBy(file => file.Path, StringComparer.Ordinal)];

    /// <summary>Adds a file, or replaces the one at its path.</summary>
    public void Put(SourceFile file) => _files[file.Path] = file;

    /// <summary>Adds or replaces a file that is made from others. It is made only when needed, and then once.</summary>
    /// <param name="make">Runs on any thread, so it must make no engine objects. A fault is a <see cref="ContentException"/>.</param>
    public void Generate(string path, IEnumerable<SourceFile> inputs, Func<byte[]> make)
    {
        var bytes = new Lazy<byte[]>(make);
        Put(new SourceFile(path, SourceFile.StampOf(inputs), () => bytes.Value));
    }

    /// <summary>Leaves a file out of the package.</summary>
    public void Remove(string path) => _files.Remove(path);

    /// <summary>The file with the import settings of another, or null.</summary>
    public SourceFile? SettingsOf(SourceFile file) =>
        this[file.Path + AssetFile.SettingsSuffix] is { } settings && IsSettings(settings) ? settings : null;

    public bool IsSettings(SourceFile file) => AssetFile.IsSettingsFile(file.Path, owner => this[owner]?.Path == owner);

    public static bool IsIn(string path, string folder) =>
        folder.Length == 0
        || (path.Length > folder.Length && path[folder.Length] == '/' && path.StartsWith(folder, StringComparison.OrdinalIgnoreCase));
}
