/*
 * Saves generated content under one root folder. Each Write overload turns its argument into bytes
 * and ends in the byte overload, which joins the path to the root and hands both to AtomicFile;
 * WriteJson goes the same way through the text overload.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Sample.Art.Toolkit;

/// <summary>The game's content folder.</summary>
internal sealed partial class ArtFolder(string root)
{
    private static readonly JsonSerializerOptions JsonStyle = new() { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public void Write(string path, ReadOnlySpan<byte> bytes) => AtomicFile.Write(Path.Combine(root, path), bytes);

    public void Write(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));

    public void Write(string path, Picture picture) => Write(path, picture.ToPng());

    public void Write(string path, Track track) => Write(path, track.ToWav());

    public void Write(string path, MeshBuilder mesh) => Write(path, Gltf.OfMesh(Path.GetFileNameWithoutExtension(path), mesh));

    /// <summary>Writes an object, usually an anonymous one, as JSON with each list of numbers on one line.</summary>
    public void WriteJson(string path, object value) => Write(path, NumberList().Replace(
        JsonSerializer.Serialize(value, JsonStyle),
        list => $"[{string.Join(", ", list.Groups[1].Value.Split(',', StringSplitOptions.TrimEntries))}]") + "\n");

    /// <summary>
    /// Matches only brackets that hold nothing but numbers, so in a nested list just the innermost
    /// ones are joined, and lists of strings keep their lines.
    /// </summary>
    [GeneratedRegex(@"\[([-+\d.eE,\s]+)\]")]
    private static partial Regex NumberList();
}
