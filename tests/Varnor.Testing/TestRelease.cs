using System.Text;

namespace Varnor.Testing;

/// <summary>One resource version of a game, made on the spot, that can be installed as a package or served as a resource server.</summary>
/// <param name="version">The resource version R of "1.1.R".</param>
/// <param name="previous">The release to start from; bundles that are not replaced keep their file version.</param>
public sealed class TestRelease(int version = 1, TestRelease? previous = null)
{
    private readonly Dictionary<string, Entry> _bundles = new(previous?._bundles ?? []);
    private Dictionary<string, byte[]>? _files;

    public string Version => $"1.1.{version}";

    /// <summary>The files of the package, and of this version's folder on the server.</summary>
    public Dictionary<string, byte[]> Files => _files ??= BuildFiles();

    /// <summary>Adds or replaces a bundle of the base package, from files given as path and text.</summary>
    public TestRelease With(string bundle, params (string Path, string Text)[] files) => With(bundle, TestBundles.Bytes(files));

    public TestRelease With(string bundle, byte[] content, int package = 0, params string[] dependencies)
    {
        _bundles[bundle] = new Entry(content, package, version, dependencies);
        _files = null;
        return this;
    }

    public void Install(string folder)
    {
        foreach (var (path, content) in Files)
        {
            string file = Path.Combine(folder, path);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, content);
        }
    }

    /// <summary>What a resource server whose default is this release holds at a request's address; null for nothing.</summary>
    public byte[]? Find(string target) => Uri.UnescapeDataString(target).Split('/', 3) switch
    {
        ["", "ServerVersions.txt"] => Encoding.UTF8.GetBytes($"-1:{Version}"),
        ["", string folder, string path] when folder == $"{version}" => Files.GetValueOrDefault(path),
        _ => null,
    };

    public void Serve(HttpExchange exchange)
    {
        if (Find(exchange.Target) is { } content)
            exchange.AnswerFile(content);
        else
            exchange.Answer(404, "no such file");
    }

    private Dictionary<string, byte[]> BuildFiles()
    {
        byte[] manifest = BundleManifest.WriteBundle(_bundles.Select(bundle => (bundle.Key, bundle.Value.Dependencies.AsEnumerable())));
        var all = _bundles.Prepend(new("Bundles", new Entry(manifest, 0, version, []))).ToList();
        var files = all.ToDictionary(bundle => $"Bundles/{bundle.Key}", bundle => bundle.Value.Content);
        files["bundles.txt"] = Encoding.UTF8.GetBytes(string.Join('\n', all.Select(bundle => bundle.Value.Line(bundle.Key))));
        return files;
    }

    private sealed record Entry(byte[] Content, int Package, int Version, string[] Dependencies)
    {
        public string Line(string path) => $"{path}|{Package}|{Hash128.Compute(Content)}|{Content.Length}|{Version}";
    }
}
