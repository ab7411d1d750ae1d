namespace Varnor.Engine.Assets;

/// <summary>Where importers find the files that other files refer to: the loaded bundles in a game, the project in the packer.</summary>
internal abstract class ContentSource
{
    /// <summary>The file at a path in the content folder, in any case, or null.</summary>
    public abstract AssetFile? Find(string path, AssetFile referrer);

    /// <summary>Decides whether a reference that leads nowhere fails the import, by throwing, or is left empty.</summary>
    public abstract void ReportBrokenReference(ContentException error);
}
