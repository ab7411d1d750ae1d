namespace Varnor.Client.Resources;

/// <summary>File names of the zip variant's server layout.</summary>
public class Version
{
    public const string VERSION_FILE = "Version.txt";
    public const string BUNDLES_FILE = "Bundles.txt";
    public const string BUNDLES_DIR = "Bundles";
}
