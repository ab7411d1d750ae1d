namespace Varnor.Engine.Assets;

/// <summary>What an importer works with: its file, the list of assets it makes, and the way to other files.</summary>
internal sealed class ImportContext(AssetFile file, object decoded)
{
    private readonly List<EngineObject> _made = [];

    public string Path => file.Path;

    public string Name => file.Name;

    /// <summary>What the importer's <see cref="Importer.Decode"/> returned.</summary>
    public object Decoded => decoded;

    /// <summary>The file's bytes, for importers without a <see cref="Importer.Decode"/> of their own.</summary>
    public byte[] Bytes => (byte[])decoded;

    /// <summary>The settings that stand beside the file ("Grass.png.json" for "Grass.png"), or null.</summary>
    public ContentValue? ReadSettings() => file.ReadSettings();

    /// <summary>Names an asset, after the file unless told otherwise, and makes it loadable.</summary>
    public T Add<T>(T asset, string? name = null) where T : EngineObject
    {
        asset.Name = name ?? Name;
        file.Keep(asset.Name, asset);
        return Track(asset);
    }

    /// <summary>Keeps an object that is unloaded with the file but cannot be loaded by itself.</summary>
    public T AddHidden<T>(T part) where T : EngineObject
    {
        file.Keep(null, part);
        return Track(part);
    }

    /// <summary>Has an object destroyed if the import fails.</summary>
    public T Track<T>(T made) where T : EngineObject
    {
        _made.Add(made);
        return made;
    }

    /// <summary>Another file of the content folder, or null. Asking makes it a dependency of this one.</summary>
    public AssetFile? FindFile(string path) => file.Source.Find(path, file);

    /// <summary>The asset that a value refers to: "path/file.ext", or "path/file.ext#name" for one of several in the file.</summary>
    public T? Load<T>(ContentValue reference) where T : EngineObject =>
        reference.IsNull ? null : (T?)Load(reference.AsString(), typeof(T), reference);

    /// <inheritdoc cref="Load{T}"/>
    /// <param name="place">The value that errors point at.</param>
    public EngineObject? Load(string reference, Type type, ContentValue place)
    {
        var (path, name) = SplitReference(reference);
        if (FindFile(path) is not { } target)
            return Broken(place.Error($"\"{path}\" was not found"));
        var asset = target.Importer.MayProduce(type, asMainAsset: false) ? target.Load(type, name) : null;
        return asset ?? Broken(place.Error($"\"{path}\" holds no {type.Name}{(name is null ? "" : $" named \"{name}\"")}"));
    }

    /// <summary>A template or model, or the object at the path after "#" in it.</summary>
    public GameObject? LoadObject(string reference, ContentValue place)
    {
        var (path, part) = SplitReference(reference);
        var root = (GameObject?)Load(path, typeof(GameObject), place);
        if (root is null || part is null)
            return root;
        return root.Transform.Find(part)?.GameObject ?? (GameObject?)Broken(place.Error($"\"{path}\" has no object at \"{part}\""));
    }

    /// <summary>Reports a reference that leads nowhere. The packer refuses it; a running game warns and leaves it empty.</summary>
    private EngineObject? Broken(ContentException error)
    {
        file.Source.ReportBrokenReference(error);
        return null;
    }

    public ContentException Error(string problem) => new(Path, problem);

    public static (string Path, string? Name) SplitReference(string reference) =>
        reference.Split('#', 2) is [var path, var name] ? (path, name) : (reference, null);

    public void Undo()
    {
        foreach (var made in _made)
        {
            file.Forget(made);
            EngineObject.DestroyNow(made);
        }
    }
}
