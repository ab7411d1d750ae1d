namespace Varnor.Engine.Assets;

/// <summary>
/// A loaded bundle. An asset is named by its bare name or its full path ("assets/res/ui/bag.prefab"), in any case, followed by "#name"
/// for one of several in a file. Asking twice gives the same object.
/// </summary>
public sealed class Bundle : EngineObject
{
    private static readonly List<Bundle> All = [];

    private BundleContent? _content;

    private Bundle(BundleArchive archive, string name, bool shared)
    {
        Name = name;
        MemorySize = archive.Size;
        _content = new BundleContent(archive);
        if (shared)
            _content.Share();
        All.Add(this);
    }

    public override long MemorySize { get; }

    /// <summary>Oldest first.</summary>
    internal static IReadOnlyList<Bundle> Loaded => All;

    internal IEnumerable<AssetFile> Files => _content?.Files ?? [];

    /// <summary>Null when the file is missing, damaged or no bundle. The file is not needed after the call.</summary>
    public static Bundle? LoadFromFile(string path) => From(BundleArchive.Open(path), Path.GetFileName(path));

    /// <inheritdoc cref="LoadFromFile"/>
    public static BundleOperation LoadFromFileAsync(string path) => new(path);

    /// <summary>Null when the bytes are damaged or no bundle.</summary>
    public static Bundle? LoadFromBytes(byte[]? bytes) => bytes is null ? null : From(BundleArchive.Open([.. bytes]), "");

    /// <summary>Whether the bundle has a file of that name or path.</summary>
    public bool Contains(string name) => Named(name).Any();

    /// <summary>Null when there is no such asset, or when its file is faulty, which is logged.</summary>
    public EngineObject? LoadAsset(string name, Type type)
    {
        var (fileName, part) = ImportContext.SplitReference(name);
        return Candidates(fileName, type).Select(file => file.TryLoad(type, part)).FirstOrDefault(asset => asset is not null);
    }

    /// <inheritdoc cref="LoadAsset(string, Type)"/>
    public T? LoadAsset<T>(string name) where T : EngineObject => (T?)LoadAsset(name, typeof(T));

    /// <inheritdoc cref="LoadAsset(string, Type)"/>
    public AssetOperation LoadAssetAsync(string name, Type type) =>
        new(() => LoadAsset(name, type), Candidates(ImportContext.SplitReference(name).Path, type).FirstOrDefault()?.StartDecoding());

    /// <summary>Every asset of a type.</summary>
    public EngineObject[] LoadAll(Type type) =>
        [.. Files.Where(file => file.Importer.MayProduce(type, asMainAsset: false)).SelectMany(file => file.TryLoadAll(type))];

    /// <inheritdoc cref="LoadAll(Type)"/>
    public T[] LoadAll<T>() where T : EngineObject => [.. LoadAll(typeof(T)).Cast<T>()];

    /// <summary>Ends the bundle, and either destroys the assets loaded from it or leaves them usable.</summary>
    public void Unload(bool destroyLoaded)
    {
        if (destroyLoaded)
        {
            foreach (var file in Files)
                file.DestroyAssets();
        }
        DestroyNow(this);
    }

    /// <param name="shared">Whether the assets of other bundles may refer to its files.</param>
    internal static Bundle? From(BundleArchive? archive, string name, bool shared = true) =>
        archive is null ? null : new Bundle(archive, name, shared);

    internal IEnumerable<AssetFile> Named(string name) => _content?.Named(name) ?? [];

    protected override void OnDestroy()
    {
        All.Remove(this);
        _content?.Withdraw();
        _content = null;
    }

    // "Hero" as a material is Hero.mat before it is a material inside Hero.glb. The files keep their order otherwise; a sort would
    // be compiled afresh at every start for this one use.
    private IEnumerable<AssetFile> Candidates(string name, Type type)
    {
        List<AssetFile>? inside = null;
        foreach (var file in Named(name))
        {
            if (!file.Importer.MayProduce(type, asMainAsset: false))
                continue;
            if (file.Importer.MayProduce(type, asMainAsset: true))
                yield return file;
            else
                (inside ??= []).Add(file);
        }
        foreach (var file in inside ?? [])
            yield return file;
    }
}
