/*
 * Imports a data asset in one of two ways, chosen by what Decode returned: a bundle manifest's
 * listing or parsed JSON.
 */
namespace Varnor.Engine.Assets;

/// <summary>Reads a data asset, which is JSON: its "type" and its authored fields.</summary>
internal sealed class DataAssetImporter() : Importer([typeof(DataAsset)], ".asset")
{
    public override object Decode(string path, byte[] bytes) => (object?)BundleManifest.ReadWritten(bytes) ?? ContentValue.Parse(path, bytes);

    public override void Import(ImportContext context)
    {
        if (context.Decoded is BundleManifest.Listing manifest)
        {
            context.Add(manifest.ToAsset());
            return;
        }
        var json = (ContentValue)context.Decoded;
        // Added before it is filled, so a reference leading back to this file finds the asset
        // instead of importing again.
        var asset = context.Add(DataAsset.Create(ContentTypes.Of(json, typeof(DataAsset))));
        new ValueReader(context).Fill(asset, json);
    }
}
