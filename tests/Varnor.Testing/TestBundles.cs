using System.Text;

namespace Varnor.Testing;

/// <summary>Bundles made on the spot from files given as their path in the content folder and their text.</summary>
public static class TestBundles
{
    public static byte[] Bytes(params (string Path, string Text)[] files) =>
        BundleArchive.Write(files.Select(file => (file.Path, Encoding.UTF8.GetBytes(file.Text))));

    public static Bundle Load(params (string Path, string Text)[] files) => Bundle.LoadFromBytes(Bytes(files))!;

    /// <summary>The template that the JSON describes; null, with the error logged, when it is faulty.</summary>
    public static GameObject? Template(string json) => Load(("Test.prefab", json)).LoadAsset<GameObject>("Test");
}
