namespace Varnor.Engine.Assets;

/// <summary>
/// Turns one kind of content file into assets. The packer runs the same importers to check content and to learn what it refers to,
/// so a new kind of file needs nothing but a subclass and a line in <see cref="Importers"/>.
/// </summary>
/// <param name="products">The types of asset that such a file can hold; that of the main asset comes first.</param>
/// <param name="extensions">In lower case, with the dot.</param>
internal abstract class Importer(Type[] products, params string[] extensions)
{
    public IReadOnlyList<string> Extensions => extensions;

    /// <summary>Whether importing such a file could give an asset of the type, as its main asset or as any.</summary>
    public bool MayProduce(Type type, bool asMainAsset) =>
        products.Take(asMainAsset ? 1 : products.Length).Any(product => type.IsAssignableFrom(product) || product.IsAssignableFrom(type));

    /// <summary>
    /// The slow part of the work that needs no engine objects. An asynchronous load does it on a worker thread.
    /// The result reaches <see cref="Import"/> as <see cref="ImportContext.Decoded"/>.
    /// </summary>
    public virtual object Decode(string path, byte[] bytes) => bytes;

    /// <summary>Makes the assets and adds them to the context, the main one first. Any exception undoes the import.</summary>
    public abstract void Import(ImportContext context);
}
