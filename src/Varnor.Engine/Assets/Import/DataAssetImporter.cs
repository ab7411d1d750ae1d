namespace Varnor.Engine.Assets;

/// <summary>Reads a data asset: its "type" and its authored fields.</summary>
internal sealed class DataAssetImporter() : JsonImporter([typeof(DataAsset)], ".asset")
{
    protected override void Import(ContentValue json, ImportContext context)
    {
        if (BundleManifest.ReadWritten(json) is { } manifest)
        {
            context.Add(manifest);
            return;
        }
        var asset = context.Add(DataAsset.Create(ContentTypes.Of(json, typeof(DataAsset))));
        new ValueReader(context).Fill(asset, json);
    }
}
