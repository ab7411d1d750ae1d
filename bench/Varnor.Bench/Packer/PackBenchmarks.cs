using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using Varnor.Packer;
using Varnor.Testing;

namespace Varnor.Bench.Packer;

/// <summary>
/// Packing 5,000 pictures, materials, templates and tables, each a bundle of its own: the first time, and after one has
/// changed.
/// </summary>
/// <remarks>
/// A first pack leaves the system thousands of files to write out, and forgetting it thousands to delete, both of which the file
/// system does later, in its own time: whichever pack came next, in this process or another, met that work, and the same pack took
/// from 0.12 to 0.32 s. Each of them is written out before the next pack begins, and not timed.
/// </remarks>
[BenchmarkCategory("Pack")]
public partial class PackBenchmarks
{
    private const int Sets = 1250;

    private TempFolder _folder = null!;
    private int _edits;

    [GlobalSetup]
    public void Setup()
    {
        _folder = new TempFolder();
        var random = new Random(1);
        var picture = new Texture2D(64, 64);
        for (int i = 0; i < Sets; i++)
        {
            string set = $"Props/Set{i / 50}/Prop{i}";
            picture.SetPixels(random.GetItems<Color32>([Color.Red, Color.White, Color.Black], 64 * 64));
            Write($"{set}Skin.png", picture.EncodePng());
            Write($"{set}Paint.mat", $$"""{ "shader": "Lit", "properties": { "_MainTex": "{{set}}Skin.png" } }""");
            Write($"{set}.prefab",
                $$"""{ "children": [{ "components": [{ "type": "MeshRenderer", "materials": ["{{set}}Paint.mat"] }] }] }""");
            Write($"{set}Table.txt", string.Join('\n', Enumerable.Range(0, 200).Select(row => $"{row}\t{random.Next()}")));
        }
        EngineObject.DestroyNow(picture);
        Pack();
    }

    [GlobalCleanup]
    public void Cleanup() => _folder.Dispose();

    [IterationSetup(Target = nameof(FirstPack))]
    public void ForgetEverything()
    {
        Directory.Delete(_folder["project/.cache"], recursive: true);
        Directory.Delete(_folder["package"], recursive: true);
        WriteOut();
    }

    [IterationSetup(Target = nameof(PackAfterOneChange))]
    public void ChangeOne() => Write("Props/Set0/Prop0Paint.mat", $$"""{ "shader": "Lit", "queue": {{2000 + ++_edits}} }""");

    [IterationCleanup]
    public void WriteOut()
    {
        if (!OperatingSystem.IsLinux())
            return;
        using var file = File.OpenHandle(_folder["project/Assets/Res/Props/Set0/Prop0Paint.mat"]);
        if (SyncFileSystem(file) != 0)
            throw new IOException($"The file system could not write out what is waiting: error {Marshal.GetLastPInvokeError()}");
    }

    [Benchmark(Baseline = true)]
    public PackSummary FirstPack() => Pack();

    [Benchmark]
    public PackSummary PackAfterOneChange() => Pack();

    private PackSummary Pack() => new ProjectPacker(_folder["project"]).Pack(_folder["package"], PackVersion.Default);

    private void Write(string path, string text) => _folder.Write($"project/Assets/Res/{path}", text);

    private void Write(string path, byte[] bytes) => _folder.Write($"project/Assets/Res/{path}", bytes);

    /// <summary>Writes out everything waiting on the file system that holds the file.</summary>
    [LibraryImport("libc", EntryPoint = "syncfs", SetLastError = true)]
    private static partial int SyncFileSystem(Microsoft.Win32.SafeHandles.SafeFileHandle file);
}
