namespace Varnor.Client.Resources;

/// <summary>A server address with the file names that go with it, for the scripts; the host does not read it.</summary>
public class ResourceConfig
{
    public const string RESOURCE_CONFIG_FILE = "ResourceConfig.json";
    public const string VERSION_FILE = Version.VERSION_FILE;
    public const string BUNDLES_FILE = Version.BUNDLES_FILE;
    public const string BUNDLES_DIR = Version.BUNDLES_DIR;

    public string? server;
}
