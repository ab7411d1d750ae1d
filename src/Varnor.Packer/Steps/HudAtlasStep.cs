/*
 * Apply only declares the outputs: a picture per atlas and one config for them all. Each atlas is
 * a Lazy that its picture and the config share, so its sprites are decoded and placed once, by
 * whichever is needed first. Faults in a sprite therefore appear when an output is made, but
 * misplaced pictures and taken paths are reported at once.
 */
namespace Varnor.Packer;

/// <summary>Packs each folder of pictures in "HUD/Sprites" into an atlas of that name, and writes the config that lists them all.</summary>
internal sealed class HudAtlasStep : IPackStep
{
    private const string SourceFolder = "HUD/Sprites";

    public void Apply(ProjectFiles files)
    {
        var sources = files.In(SourceFolder);
        // ToList makes Declare run here, while the settings files can still be looked up; the
        // removal below would hide them.
        var atlases = sources.Where(file => !files.IsSettings(file))
            .GroupBy(AtlasNameOf, StringComparer.OrdinalIgnoreCase)
            .Select(pictures => Declare(files, pictures.Key, [.. pictures]))
            .ToList();
        // The config depends on every source, settings included, so a changed border or id renews
        // it.
        if (atlases.Count > 0)
            Generate(files, CAtlasMng.ConfigPath, sources, () => WriteConfig(atlases.Select(atlas => atlas.Value)));
        foreach (var source in sources)
            files.Remove(source.Path);
    }

    /// <summary>
    /// "HUD/Sprites/Main/a.png" gives "Main", and so do deeper folders; "HUD/Sprites/a.png" has a
    /// single part left and is refused.
    /// </summary>
    private static string AtlasNameOf(SourceFile picture) => picture.Path[(SourceFolder.Length + 1)..].Split('/') is [string name, _, ..]
        ? name
        : throw new ContentException(picture.Path, $"belongs in the folder of an atlas, such as {SourceFolder}/Main");

    private static Lazy<HudAtlas> Declare(ProjectFiles files, string name, SourceFile[] pictures)
    {
        var settings = Array.ConvertAll(pictures, files.SettingsOf);
        var atlas = new Lazy<HudAtlas>(() => new HudAtlas(name, [.. pictures.Zip(settings, HudSprite.Read)]));
        // The settings are no input of the picture, because borders and ids go only into the
        // config and never alter a pixel.
        Generate(files, $"{CAtlasMng.AtlasFolder}{name}.png", pictures, () => atlas.Value.EncodePng());
        return atlas;
    }

    private static void Generate(ProjectFiles files, string path, IEnumerable<SourceFile> inputs, Func<byte[]> make)
    {
        if (files[path] is not null)
            throw new ContentException(path, $"would be replaced by what is made from {SourceFolder}; remove one of them");
        files.Generate(path, inputs, make);
    }

    private static byte[] WriteConfig(IEnumerable<HudAtlas> atlases)
    {
        var config = new CAtlasMng { m_nFileVersion = 1 };
        // The records whose sprites ask for an id, kept to compare once MakeSpriteAtlasID has run.
        // A record without a request starts at 0.
        var asked = new List<(HudSprite Sprite, UISpriteInfo Record)>();
        foreach (var atlas in atlases)
        {
            config.m_TexAtlas.Add(atlas.Name, atlas.Describe());
            foreach (var sprite in atlas.Sprites)
            {
                var record = atlas.Describe(sprite);
                if (!config.m_AllSprite.TryAdd(record.name, record))
                    throw new ContentException(sprite.Path, $"is a second sprite named \"{record.name}\"; rename one of them");
                if (sprite.Id is not null)
                    asked.Add((sprite, record));
            }
        }

        config.MakeSpriteAtlasID();
        // A record that no longer has the id asked for means that the request could not be kept,
        // so markup relying on it would show another sprite.
        foreach (var (sprite, record) in asked)
        {
            if (record.m_nNameID != sprite.Id)
                throw new ContentException(sprite.Path, $"its id must be from 1 to {config.GetAllSpriteNumb()}, and no other sprite's");
        }

        var archive = new CSerialize(SerializeType.write);
        config.Serialize(archive);
        return archive.GetBuffer()![..archive.GetBufferSize()];
    }
}
