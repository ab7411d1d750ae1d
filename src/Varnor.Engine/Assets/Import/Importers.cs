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

    private static readonly Dictionary<string, Importer> ByExtension = All
        .SelectMany(importer => importer.Extensions, (importer, extension) => (extension, importer))
        .ToDictionary(StringComparer.OrdinalIgnoreCase);

    public static Importer For(string path) => ByExtension.GetValueOrDefault(Path.GetExtension(path), PlainFiles);
}
