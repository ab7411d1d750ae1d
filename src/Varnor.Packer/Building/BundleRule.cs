namespace Varnor.Packer;

/// <summary>An entry of "bundles" in varnor.json. It holds for a folder and all below it, unless a deeper rule says otherwise.</summary>
/// <param name="Shared">Whether the folder's files share one bundle. Otherwise they are bundled as they would be without the rule.</param>
/// <param name="Package">The content package of the folder's bundles; null leaves it to the rules above.</param>
internal sealed record BundleRule(string Folder, bool Shared, int? Package)
{
    public const string SettingsFile = "varnor.json";

    public static List<BundleRule> ReadAll(string project)
    {
        string file = Path.Combine(project, SettingsFile);
        var rules = File.Exists(file) ? ContentValue.Parse(SettingsFile, File.ReadAllBytes(file))["bundles"] : null;
        return [.. rules?.Items.Select(Read) ?? []];
    }

    private static BundleRule Read(ContentValue json)
    {
        if (json.IsString)
            return new BundleRule(ReadFolder(json), Shared: true, Package: null);
        json.AllowOnly("folder", "shared", "package");
        int? package = json["package"]?.AsInt();
        return package < 0
            ? throw json["package"]!.Expected("a package number from 0 up")
            : new BundleRule(ReadFolder(json.Require("folder")), json["shared"]?.AsBool() ?? true, package);
    }

    private static string ReadFolder(ContentValue json) =>
        json.AsString().Trim('/') is [_, ..] folder ? folder : throw json.Expected($"a folder below {ProjectFiles.ContentFolder}");
}
