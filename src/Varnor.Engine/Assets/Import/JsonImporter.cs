/*
 * Parses in Decode and hands the JSON to the subclass's Import; both overrides are sealed, so the
 * cast of the decoded object holds.
 */
namespace Varnor.Engine.Assets;

/// <summary>An importer of files that are JSON.</summary>
internal abstract class JsonImporter(Type[] products, params string[] extensions) : Importer(products, extensions)
{
    public sealed override object Decode(string path, byte[] bytes) => ContentValue.Parse(path, bytes);

    public sealed override void Import(ImportContext context) => Import((ContentValue)context.Decoded, context);

    protected abstract void Import(ContentValue json, ImportContext context);
}
