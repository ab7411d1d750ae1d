namespace Varnor.Engine.Assets;

/// <summary>
/// The content that is there before any bundle is loaded: the start-up scene, the folder "BuiltIn", and all they refer to. It is one
/// file of the package, which no hot update replaces.
/// </summary>
public static class BuiltInAssets
{
    public const string FileName = "builtin.varnor";
    public const string Folder = "BuiltIn";
    public const string StartupScene = "Startup.scene";

    private static Bundle? s_bundle;

    /// <summary>Whether the game has a start-up scene of its own.</summary>
    public static bool HasStartupScene => Content is { } content && content.Named(StartupScene).Any();

    private static Bundle? Content => s_bundle = s_bundle.OrNull()
        ?? Bundle.From(BundleArchive.Open(Path.Combine(Application.PackagePath, FileName)), FileName, shared: false);

    /// <summary>The asset at a path below "BuiltIn", written without its extension; null when there is none.</summary>
    public static EngineObject? Load(string path, Type type) => Content?.Named(Path.GetFileName(path))
        .Where(file => string.Equals(Path.ChangeExtension(file.Path, null), $"{Folder}/{path}", StringComparison.OrdinalIgnoreCase))
        .Select(file => Content.LoadAsset(file.Path, type))
        .FirstOrDefault(asset => asset is not null);

    /// <inheritdoc cref="Load(string, Type)"/>
    public static T? Load<T>(string path) where T : EngineObject => (T?)Load(path, typeof(T));

    /// <summary>The root objects of the start-up scene, still asleep, for <see cref="Scenes.Open"/>.</summary>
    /// <exception cref="ContentException">The scene's file is faulty.</exception>
    public static GameObject[] ReadStartupScene() => SceneLoader.ReadRoots(Content!.Named(StartupScene).First());
}
