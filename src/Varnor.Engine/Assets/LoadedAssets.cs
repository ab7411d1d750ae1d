namespace Varnor.Engine.Assets;

/// <summary>Frees assets apart from their bundles. One that is asked for again afterwards is loaded anew.</summary>
public static class LoadedAssets
{
    public static void Unload(EngineObject? asset)
    {
        if (asset is Component or GameObject { IsTemplate: false })
            throw new ArgumentException($"{asset} is not an asset; destroy it instead.", nameof(asset));
        EngineObject.DestroyNow(asset);
    }

    /// <summary>Unloads every asset that no object, script or variable refers to. This costs a full garbage collection.</summary>
    public static void UnloadUnused() => EngineObject.DestroyUnreferenced(static () =>
    {
        var taken = Bundle.Loaded.SelectMany(bundle => bundle.Files).Where(file => file.IsImported)
            .Select(file => (File: file, Assets: file.Release())).ToList();
        return () => taken.ForEach(entry => entry.Assets.ForEach(kept => entry.File.Keep(kept.Name, kept.Asset)));
    });
}
