namespace Varnor.Engine.Assets;

/// <summary>One content file and the assets that have been made from it.</summary>
/// <param name="read">Gives the file's bytes, on any thread.</param>
/// <param name="readSettings">Gives those of its settings file, where it has one.</param>
internal sealed class AssetFile(string path, ContentSource source, Func<byte[]> read, Func<byte[]>? readSettings = null)
{
    /// <summary>What is added to a file's path to name the file with its import settings.</summary>
    public const string SettingsSuffix = ".json";

    // The imports that the outermost running import has set off. They may hold each other's assets, so they stand or fall together.
    private static readonly List<ImportContext> Running = [];

    private List<(string? Name, EngineObject Asset)> _assets = [];
    private Task<object>? _decoding;

    /// <summary>The path in the content folder, in its own case.</summary>
    public string Path => path;

    /// <summary>The bare name: no folder, no extension.</summary>
    public string Name { get; } = System.IO.Path.GetFileNameWithoutExtension(path);

    public Importer Importer { get; } = Importers.For(path);

    public ContentSource Source => source;

    public bool IsImported => _assets.Count > 0;

    public IEnumerable<EngineObject> Assets => _assets.Select(entry => entry.Asset);

    public byte[] Read() => Guard(read);

    public ContentValue? ReadSettings() => readSettings is null ? null : ContentValue.Parse(path + SettingsSuffix, readSettings());

    /// <summary>Whether the file at a path holds the settings of another, and so is no asset itself.</summary>
    public static bool IsSettingsFile(string path, Func<string, bool> exists) =>
        path.EndsWith(SettingsSuffix, StringComparison.Ordinal) && exists(path[..^SettingsSuffix.Length]);

    /// <summary>Has a worker do the slow part of the next import. Null when the file is imported already.</summary>
    public Task? StartDecoding() => IsImported ? null : _decoding ??= Task.Run(Decode);

    /// <summary>The file's first asset of the type and, if one is given, the name. The file is imported if need be.</summary>
    public EngineObject? Load(Type type, string? name = null)
    {
        if (!IsImported || Find(type, name) is { IsDestroyed: true })
        {
            _assets.RemoveAll(entry => entry.Asset.IsDestroyed);
            Import();
        }
        return Find(type, name);
    }

    /// <summary>Like <see cref="Load"/>, but a faulty file is logged and gives null.</summary>
    public EngineObject? TryLoad(Type type, string? name = null)
    {
        try
        {
            return Load(type, name);
        }
        catch (ContentException error)
        {
            Log.Error(error.Message);
            return null;
        }
    }

    public List<EngineObject> TryLoadAll(Type type)
    {
        TryLoad(type);

        // Each is asked for by name, which brings back those that have been unloaded.
        var known = _assets.Where(entry => entry.Name is not null && type.IsInstanceOfType(entry.Asset))
            .Select(entry => (entry.Name, Type: entry.Asset.GetType()))
            .Distinct()
            .ToList();
        return [.. known.Select(key => TryLoad(key.Type, key.Name)).OfType<EngineObject>()];
    }

    /// <summary>Keeps an asset with the file. One without a name cannot be asked for.</summary>
    public void Keep(string? name, EngineObject asset) => _assets.Add((name, asset));

    /// <summary>Lets go of the assets and returns them.</summary>
    public List<(string? Name, EngineObject Asset)> Release()
    {
        var assets = _assets;
        _assets = [];
        return assets;
    }

    public void DestroyAssets()
    {
        foreach (var (_, asset) in Release())
            EngineObject.DestroyNow(asset);
    }

    /// <summary>Imports the file as one step: when this throws, nothing that the import made is left.</summary>
    public void Import()
    {
        var decoding = _decoding;
        _decoding = null;
        var context = new ImportContext(this, decoding?.GetAwaiter().GetResult() ?? Decode());
        int first = Running.Count;
        Running.Add(context);
        try
        {
            Importer.Import(context);
        }
        catch (Exception error)
        {
            foreach (var undone in Running[first..])
                undone.Undo();
            Running.RemoveRange(first, Running.Count - first);
            throw Describe(error);
        }

        if (first == 0)
            Running.Clear();
    }

    public void Forget(EngineObject asset) => _assets.RemoveAll(entry => entry.Asset == asset);

    private EngineObject? Find(Type type, string? name)
    {
        EngineObject? first = null;
        foreach (var entry in _assets)
        {
            if (entry.Name is null || !type.IsInstanceOfType(entry.Asset))
                continue;
            if (entry.Name.Equals(name ?? Name, StringComparison.OrdinalIgnoreCase))
                return entry.Asset;
            first ??= entry.Asset;
        }
        return name is null ? first : null;
    }

    private object Decode() => Guard(() => Importer.Decode(path, read()));

    private T Guard<T>(Func<T> work)
    {
        try
        {
            return work();
        }
        catch (Exception error)
        {
            throw Describe(error);
        }
    }

    // Decoders throw all sorts of things at damaged input; callers get one sort, which names the file.
    private ContentException Describe(Exception error) =>
        error as ContentException ?? new ContentException(path, error.GetBaseException().Message, error);
}
