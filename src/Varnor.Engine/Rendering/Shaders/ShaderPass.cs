/*
 * Holds one pass's GLSL lines and makes device programs from them on demand. Program looks a
 * variant up by its keywords and vertex mode; on a miss, Compile has Compose build a source for
 * each stage and hands both to the device. Each line keeps its file and number on the way, so that
 * Locate can trace a compile error back to where the line was written.
 */
using System.Text.RegularExpressions;

namespace Varnor.Engine.Rendering;

/// <summary>One pass of a shader. Its variants are compiled when they are first drawn.</summary>
internal sealed partial class ShaderPass
{
    /// <summary>
    /// A null value marks a variant that failed, so that it is not compiled again at the next draw.
    /// </summary>
    private readonly Dictionary<(ulong Keywords, VertexMode Mode), ShaderProgram?> _programs = [];
    /// <summary>
    /// ReleasePrograms leaves this set, so a pass logs its first failure only.
    /// </summary>
    private bool _failureLogged;

    public string Name { get; init; } = "";
    public string Tag { get; set; } = PassTags.Forward;
    public PassState State { get; set; } = new();
    public List<SourceLine> Lines { get; init; } = [];

    public long MemorySize => Lines.Sum(line => line.Text.Length * 2L);

    /// <summary>
    /// Lines shared by both stages have a null stage and do not count.
    /// </summary>
    public bool Has(ShaderStage stage) => Lines.Any(line => line.Stage == stage);

    /// <summary>A variant, or null when it does not compile.</summary>
    public ShaderProgram? Program(Shader shader, ulong keywords, VertexMode mode)
    {
        if (!_programs.TryGetValue((keywords, mode), out var program))
            _programs[(keywords, mode)] = program = Compile(shader, [.. shader.KeywordsOf(keywords), mode.ToString().ToUpperInvariant()]);
        return program;
    }

    public void ReleasePrograms()
    {
        foreach (var program in _programs.Values)
            program?.Dispose();
        _programs.Clear();
    }

    private ShaderProgram? Compile(Shader shader, string[] defines)
    {
        var (vertex, fragment) = (Compose(ShaderStage.Vertex, defines), Compose(ShaderStage.Fragment, defines));
        try
        {
            return new ShaderProgram(Graphics.Device.CreateProgram(Join(vertex), Join(fragment)));
        }
        catch (ShaderCompileException error)
        {
            string log = error.Stage is null ? error.Message : Locate(error.Message, error.Stage == ShaderStage.Vertex ? vertex : fragment);
            if (!_failureLogged)
                Log.Error($"Shader \"{shader.Name}\", pass \"{Name}\", does not compile:\n{log.TrimEnd()}", shader);
            _failureLogged = true;
            return null;
        }
    }

    private List<SourceLine> Compose(ShaderStage stage, string[] defines)
    {
        string[] header = stage == ShaderStage.Vertex
            ? ["#define VERTEX", "#define varying out"]
            : ["#define FRAGMENT", "#define varying in", "out vec4 fragColor;"];
        // GLSL wants #version before any other statement, so it leads the header.
        header = ["#version 330 core", .. defines.Select(name => $"#define {name}"), .. header];
        // A line without a stage goes into both sources. Header entries are lines too, which keeps
        // list positions equal to the driver's line numbers.
        return [.. header.Select(text => new SourceLine(text, "header", 0, stage)), .. Lines.Where(line => (line.Stage ?? stage) == stage)];
    }

    private static string Join(List<SourceLine> lines) => string.Join('\n', lines.Select(line => line.Text)) + "\n";

    /// <summary>Turns the driver's line numbers, which count the composed source, into the author's.</summary>
    private static string Locate(string log, List<SourceLine> lines) => DriverPlace().Replace(log, match =>
    {
        // With two defines the fragment header has 6 lines, so "0:7" gives index 6, the pass's
        // first line. Clamping covers numbers outside the source.
        var line = lines[Math.Clamp(int.Parse(match.Groups[1].Value) - 1, 0, lines.Count - 1)];
        return $"{line.File}:{line.Number}";
    });

    // Drivers write "0:12(3)", "0:12" or "0(12)".
    [GeneratedRegex(@"\b0[:(]([0-9]{1,6})(?:\([0-9]+)?\)?")]
    private static partial Regex DriverPlace();
}
