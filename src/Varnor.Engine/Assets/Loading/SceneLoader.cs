namespace Varnor.Engine.Assets;

/// <summary>Opens the scenes of the loaded bundles, by bare name or by path.</summary>
public static class SceneLoader
{
    /// <summary>False, with the loaded scenes untouched, when there is no such scene or its file is faulty, which is logged.</summary>
    public static bool Load(string name, SceneLoadMode mode = SceneLoadMode.Single) => Find(name) is { } file && Open(file, mode);

    /// <summary>Null when there is no such scene.</summary>
    public static SceneOperation? LoadAsync(string name, SceneLoadMode mode = SceneLoadMode.Single) =>
        Find(name) is { } file ? new SceneOperation(() => Load(file.Path, mode), file.StartDecoding()) : null;

    /// <summary>What the import makes belongs to the caller's scene from here on, and outlives the bundle.</summary>
    internal static GameObject[] ReadRoots(AssetFile file)
    {
        file.Import();
        return [.. file.Release().Select(made => made.Asset).OfType<GameObject>()];
    }

    private static bool Open(AssetFile file, SceneLoadMode mode)
    {
        GameObject[] roots;
        try
        {
            roots = ReadRoots(file);
        }
        catch (ContentException error)
        {
            Log.Error(error.Message);
            return false;
        }

        Scenes.Open(file.Name, file.Path, mode, roots);
        return true;
    }

    private static AssetFile? Find(string name) =>
        Bundle.Loaded.Reverse().SelectMany(bundle => bundle.Named(name)).FirstOrDefault(file => file.Importer is SceneImporter);
}
