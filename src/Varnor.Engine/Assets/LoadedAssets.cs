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
    /// <remarks>Plain loops: a query over tuples would be compiled afresh at every start, which comes here once.</remarks>
    public static void UnloadUnused() => EngineObject.DestroyUnreferenced(static () =>
    {
        var restores = new List<Action>();
        foreach (var bundle in Bundle.Loaded)
        {
            foreach (var file in bundle.Files)
            {
                if (!file.IsImported)
                    continue;
                var assets = file.Release();
                restores.Add(() => assets.ForEach(kept => file.Keep(kept.Name, kept.Asset)));
            }
        }
        return () => restores.ForEach(restore => restore());
    });
}
