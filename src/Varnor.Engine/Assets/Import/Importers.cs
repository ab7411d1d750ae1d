namespace Varnor.Engine.Assets;

/// <summary>Every kind of content file that the engine knows.</summary>
internal static class Importers
{
    private static readonly Importer[] All =
    [
        new TemplateImporter(),
        new SceneImporter(),
        new DataAssetImporter(),
        new MaterialImporter(),
        new ShaderImporter(),
        new PictureImporter(),
        new ModelImporter(),
        new ControllerImporter(),
        new SoundImporter(),
        new FontImporter(),
    ];

    private static readonly Importer PlainFiles = new TextImporter();

    private static readonly Dictionary<string, Importer> ByExtension = IndexByExtension();

    public static Importer For(string path) => ByExtension.GetValueOrDefault(Path.GetExtension(path), PlainFiles);

    // A plain loop: a query over tuples would be compiled afresh at every start.
    private static Dictionary<string, Importer> IndexByExtension()
    {
        var index = new Dictionary<string, Importer>(StringComparer.OrdinalIgnoreCase);
        foreach (var importer in All)
        {
            foreach (string extension in importer.Extensions)
                index.Add(extension, importer);
        }
        return index;
    }
}
