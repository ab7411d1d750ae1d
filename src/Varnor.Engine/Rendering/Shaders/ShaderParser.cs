using System.Text.RegularExpressions;

namespace Varnor.Engine.Rendering;

/// <summary>Splits a shader file into passes, and collects the properties and keywords that its GLSL mentions.</summary>
internal sealed partial class ShaderParser
{
    private const int MaxKeywords = 64;

    // Of the 16 attribute locations that every device has, those after the instance's matrix.
    private const int FirstInstancedLocation = (int)VertexAttribute.Instance + 4;
    private const int MaxInstancedProperties = 16 - FirstInstancedLocation;

    // What comes before the first pass is common to all of them.
    private readonly ShaderPass _common = new();
    private ShaderStage? _stage;
    private (string File, int Number) _place;

    public ShaderParser(string source, string fileName)
    {
        Include("Camera.glsl");
        Include("Vertex.glsl");
        Read(source, fileName);

        if (Name.Length == 0)
            throw new InvalidDataException($"{fileName}: the shader has no name; begin it with #pragma shader \"Name\".");
        if (Passes.Count == 0 || Passes.Any(pass => !pass.Has(ShaderStage.Vertex) || !pass.Has(ShaderStage.Fragment)))
            throw new InvalidDataException($"{fileName}: every pass needs a #pragma vertex and a #pragma fragment section.");
    }

    public string Name { get; private set; } = "";
    public int RenderQueue { get; private set; } = RenderQueues.Opaque;
    public List<ShaderPass> Passes { get; } = [];
    public PropertyTable Defaults { get; } = new();
    public List<int> InstancedProperties { get; } = [];
    public List<string> Keywords { get; } = [];

    private ShaderPass Current => Passes.Count > 0 ? Passes[^1] : _common;

    /// <summary>
    /// The name in the first line that begins <c>#pragma shader "Name"</c>. Looked for by hand: finding the built-in shaders by
    /// their names asks this of every one, and that was the only use of the pattern matcher in a run that draws no shader.
    /// </summary>
    public static string? NameIn(string source)
    {
        for (int line = 0; line < source.Length; line = source.IndexOf('\n', line) is >= 0 and var end ? end + 1 : source.Length)
        {
            if (NameAt(source, line) is { } name)
                return name;
        }
        return null;
    }

    private static string? NameAt(string source, int at)
    {
        if (!source.AsSpan(at).StartsWith("#pragma", StringComparison.Ordinal) || !SkipSpace(source, ref at, "#pragma".Length)
            || !source.AsSpan(at).StartsWith("shader", StringComparison.Ordinal) || !SkipSpace(source, ref at, "shader".Length)
            || at == source.Length || source[at] != '"')
        {
            return null;
        }

        int end = source.AsSpan(at + 1).IndexOfAny('"', '\n');
        return end > 0 && source[at + 1 + end] == '"' ? source.Substring(at + 1, end) : null;
    }

    /// <summary>Moves past the word and the white space after it, of which there must be some.</summary>
    private static bool SkipSpace(string source, ref int at, int wordLength)
    {
        int start = at += wordLength;
        while (at < source.Length && char.IsWhiteSpace(source[at]))
            at++;
        return at > start;
    }

    private void Read(string source, string file)
    {
        int number = 0;
        foreach (string text in source.Split('\n'))
        {
            _place = (file, ++number);
            string code = text.Split("//")[0].Trim();
            if (NameIn(code) is { } name)
                Name = name;
            else if (code.StartsWith("#pragma ", StringComparison.Ordinal))
                Directive(code.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)[1..]);
            else if (IncludeDirective().Match(code) is { Success: true } include)
                Include(include.Groups[1].Value);
            else if (Declaration().Match(code) is { Success: true } declaration)
                Declare(declaration);
            else
                Emit(text, code);
        }
    }

    private void Include(string file)
    {
        if (Current.Lines.Any(line => line.File == file && (line.Stage is null || line.Stage == _stage)))
            return;
        Read(ShaderLibrary.FindInclude(file) ?? throw Error($"there is no built-in file \"{file}\" to include"), file);
    }

    private void Directive(string[] words)
    {
        switch (words)
        {
            case ["queue", var queue]:
                RenderQueue = ParseQueue(queue);
                break;
            case ["pass", var name]:
                BeginPass(name);
                break;
            case ["tag", var tag]:
                Current.Tag = tag;
                break;
            case ["vertex" or "fragment"]:
                if (Passes.Count == 0)
                    BeginPass(PassTags.Forward);
                _stage = words[0] == "vertex" ? ShaderStage.Vertex : ShaderStage.Fragment;
                Emit("");
                break;
            default:
                Current.State = Current.State.With(words) ?? throw Error($"\"#pragma {string.Join(' ', words)}\" is not understood");
                break;
        }
    }

    private void BeginPass(string name)
    {
        Passes.Add(new ShaderPass { Name = name, Tag = _common.Tag, State = _common.State, Lines = [.. _common.Lines] });
        _stage = null;
    }

    private int ParseQueue(string text)
    {
        var match = Queue().Match(text);
        int? queue = !match.Success ? null : match.Groups["name"].Value switch
        {
            "" => 0,
            nameof(RenderQueues.Background) => RenderQueues.Background,
            nameof(RenderQueues.Opaque) => RenderQueues.Opaque,
            nameof(RenderQueues.AlphaTest) => RenderQueues.AlphaTest,
            nameof(RenderQueues.Transparent) => RenderQueues.Transparent,
            nameof(RenderQueues.Overlay) => RenderQueues.Overlay,
            _ => null,
        };
        queue += match.Groups["offset"].Success ? int.Parse(match.Groups["offset"].Value) : 0;
        return queue is >= 0 and <= RenderQueues.Last ? queue.Value : throw Error($"\"{text}\" is no render queue");
    }

    private void Declare(Match declaration)
    {
        var (type, name) = (declaration.Groups["type"].Value, declaration.Groups["name"].Value);
        int id = PropertyIds.Of(name);
        Defaults.Set(id, declaration.Groups["value"] is { Success: true } value ? ParseValue(value.Value)
            : name.EndsWith("_ST", StringComparison.Ordinal) ? new Vector4(1, 1, 0, 0)
            : Vector4.Zero);

        string uniform = $"uniform {type} {name}{declaration.Groups["length"]};";
        if (declaration.Groups["kind"].Value == "uniform")
        {
            Emit(uniform);
            return;
        }

        if (!InstancedProperties.Contains(id))
            InstancedProperties.Add(id);
        if (InstancedProperties.Count > MaxInstancedProperties)
            throw Error($"a shader can have {MaxInstancedProperties} instanced properties at most");

        // Declared for the vertex stage alone in every variant, so that misuse shows at once and not in the first crowd.
        Emit("#if defined(VERTEX) && defined(INSTANCED)");
        Emit($"layout(location = {FirstInstancedLocation + InstancedProperties.IndexOf(id)}) in {type} {name};");
        Emit("#elif defined(VERTEX)");
        Emit(uniform);
        Emit("#endif");
    }

    /// <summary>Reads "0.5", "vec4(1)" or "vec3(1, 0.5, 0)".</summary>
    private Vector4 ParseValue(string text)
    {
        var parts = text[(text.IndexOf('(') + 1)..].TrimEnd(')', ' ').Split(',');
        var value = Vector4.Zero;
        for (int i = 0; i < parts.Length; i++)
        {
            if (i == 4 || !float.TryParse(parts[i], out float number))
                throw Error($"\"{text}\" is neither a number nor a vector of numbers");
            value[i] = number;
        }

        return parts.Length == 1 ? Vector4.One * value.X : value;
    }

    private void Emit(string text, string code = "")
    {
        Current.Lines.Add(new SourceLine(text.TrimEnd(), _place.File, _place.Number, _stage));
        foreach (Match test in code.StartsWith('#') ? KeywordTest().Matches(code) : Enumerable.Empty<Match>())
        {
            string keyword = test.Groups[1].Value;
            if (keyword is not ("VERTEX" or "FRAGMENT" or "INSTANCED" or "SKINNED") && !Keywords.Contains(keyword))
                Keywords.Add(keyword);
        }

        if (Keywords.Count > MaxKeywords)
            throw Error($"a shader can test {MaxKeywords} keywords at most");
    }

    private InvalidDataException Error(string text) => new($"{_place.File}:{_place.Number}: {text}.");

    [GeneratedRegex("""^#include\s+"([^"]+)"$""")]
    private static partial Regex IncludeDirective();

    [GeneratedRegex(@"^(?<kind>uniform|instanced)\s+(?<type>\w+)\s+(?<name>\w+)\s*(?<length>\[\w+\])?\s*(=\s*(?<value>[^;]+))?;$")]
    private static partial Regex Declaration();

    [GeneratedRegex(@"^(?<name>[A-Za-z]*)(?<offset>[+-]?[0-9]{1,4})?$")]
    private static partial Regex Queue();

    [GeneratedRegex(@"\b(?:ifdef|ifndef|defined)\b[\s(]*(\w+)")]
    private static partial Regex KeywordTest();
}
