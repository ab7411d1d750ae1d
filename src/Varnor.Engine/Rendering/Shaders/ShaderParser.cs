using System.Globalization;

namespace Varnor.Engine.Rendering;

/// <summary>Splits a shader file into passes, and collects the properties and keywords that its GLSL mentions.</summary>
/// <remarks>
/// Its lines are matched by hand: the pattern matcher's first use, its tables and the searches that it compiles, was the larger part
/// of reading the first shader that a game draws.
/// </remarks>
internal sealed class ShaderParser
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
            else if (IncludedFile(code) is { } include)
                Include(include);
            else if (Declaration.Read(code) is { } declaration)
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
        int? queue = !SplitQueue(text, out string name, out int offset) ? null : name switch
        {
            "" => 0,
            nameof(RenderQueues.Background) => RenderQueues.Background,
            nameof(RenderQueues.Opaque) => RenderQueues.Opaque,
            nameof(RenderQueues.AlphaTest) => RenderQueues.AlphaTest,
            nameof(RenderQueues.Transparent) => RenderQueues.Transparent,
            nameof(RenderQueues.Overlay) => RenderQueues.Overlay,
            _ => null,
        };
        queue += offset;
        return queue is >= 0 and <= RenderQueues.Last ? queue.Value : throw Error($"\"{text}\" is no render queue");
    }

    /// <summary>Splits a queue into a name of letters and an offset of up to four digits, either of which may be left out: "Overlay-10".</summary>
    internal static bool SplitQueue(string text, out string name, out int offset)
    {
        int letters = 0;
        while (letters < text.Length && char.IsAsciiLetter(text[letters]))
            letters++;
        var rest = text.AsSpan(letters);
        var digits = rest.StartsWith('+') || rest.StartsWith('-') ? rest[1..] : rest;
        bool splits = rest.IsEmpty || (digits.Length is >= 1 and <= 4 && AreDigits(digits));
        name = splits ? text[..letters] : "";
        offset = splits && !rest.IsEmpty ? int.Parse(rest, CultureInfo.InvariantCulture) : 0;
        return splits;
    }

    private void Declare(Declaration declaration)
    {
        var (type, name) = (declaration.Type, declaration.Name);
        int id = PropertyIds.Of(name);
        Defaults.Set(id, declaration.Value is { } value ? ParseValue(value)
            : name.EndsWith("_ST", StringComparison.Ordinal) ? new Vector4(1, 1, 0, 0)
            : Vector4.Zero);

        string uniform = $"uniform {type} {name}{declaration.Length};";
        if (!declaration.IsInstanced)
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
        foreach (string keyword in code.StartsWith('#') ? KeywordsTestedIn(code) : [])
        {
            if (keyword is not ("VERTEX" or "FRAGMENT" or "INSTANCED" or "SKINNED") && !Keywords.Contains(keyword))
                Keywords.Add(keyword);
        }

        if (Keywords.Count > MaxKeywords)
            throw Error($"a shader can test {MaxKeywords} keywords at most");
    }

    private InvalidDataException Error(string text) => new($"{_place.File}:{_place.Number}: {text}.");

    private static bool AreDigits(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
        {
            if (!char.IsAsciiDigit(c))
                return false;
        }
        return true;
    }

    /// <summary>The file of <c>#include "File"</c>, which is all of the line.</summary>
    internal static string? IncludedFile(string code)
    {
        const string Directive = "#include";
        int at = 0;
        if (!code.StartsWith(Directive, StringComparison.Ordinal) || !SkipSpace(code, ref at, Directive.Length) || at == code.Length || code[at] != '"')
            return null;
        var file = code.AsSpan(at + 1);
        return file is [.. var name, '"'] && !name.IsEmpty && !name.Contains('"') ? name.ToString() : null;
    }

    /// <summary>The words that a directive tests: each after "ifdef", "ifndef" or "defined", past any spaces and opening brackets.</summary>
    internal static IEnumerable<string> KeywordsTestedIn(string code)
    {
        for (int at = 0; WordAt(code, ref at) is (int start, int end);)
        {
            if (code.AsSpan(start, end - start) is not ("ifdef" or "ifndef" or "defined"))
                continue;
            int next = end;
            while (next < code.Length && (code[next] == '(' || char.IsWhiteSpace(code[next])))
                next++;
            if (next < code.Length && IsWordCharacter(code[next]) && WordAt(code, ref next) is (int first, int last))
            {
                yield return code[first..last];
                at = last;
            }
        }
    }

    /// <summary>The next word at or after <paramref name="at"/>, which is moved past it; null when there is none.</summary>
    private static (int Start, int End)? WordAt(string text, ref int at)
    {
        while (at < text.Length && !IsWordCharacter(text[at]))
            at++;
        if (at == text.Length)
            return null;
        int start = at;
        at = WordEnd(text, at);
        return (start, at);
    }

    /// <summary>Where the word that begins at <paramref name="at"/> ends; <paramref name="at"/> itself when none begins there.</summary>
    private static int WordEnd(string text, int at)
    {
        while (at < text.Length && IsWordCharacter(text[at]))
            at++;
        return at;
    }

    /// <summary>A letter, a digit, a joining mark or a connector such as '_': what may make up a name.</summary>
    private static bool IsWordCharacter(char c) => char.GetUnicodeCategory(c) is <= UnicodeCategory.OtherLetter
        or UnicodeCategory.NonSpacingMark or UnicodeCategory.DecimalDigitNumber or UnicodeCategory.ConnectorPunctuation;

    /// <summary>
    /// A property: <c>uniform|instanced type name[length] = value;</c>, of which the length and the value may be left out, and
    /// the value runs to the semicolon that ends the line.
    /// </summary>
    internal readonly record struct Declaration(bool IsInstanced, string Type, string Name, string Length, string? Value)
    {
        public static Declaration? Read(string code)
        {
            int at = 0;
            bool instanced = code.StartsWith("instanced", StringComparison.Ordinal);
            if (!(instanced || code.StartsWith("uniform", StringComparison.Ordinal))
                || !SkipSpace(code, ref at, instanced ? "instanced".Length : "uniform".Length)
                || Word(code, ref at) is not { } type || !SkipSpace(code, ref at, 0) || Word(code, ref at) is not { } name)
            {
                return null;
            }

            SkipSpace(code, ref at, 0);
            string length = "";
            if (at < code.Length && code[at] == '[')
            {
                int start = at++;
                if (Word(code, ref at) is null || at == code.Length || code[at] != ']')
                    return null;
                length = code[start..++at];
                SkipSpace(code, ref at, 0);
            }

            if (code.Length == 0 || code[^1] != ';')
                return null;
            if (at == code.Length - 1)
                return new Declaration(instanced, type, name, length, null);
            if (code[at] != '=')
                return null;

            // The value is what lies between the spaces after '=' and the semicolon; spaces alone are a value of their last one.
            var value = code.AsSpan(at + 1, code.Length - at - 2);
            if (value.IsEmpty || value.Contains(';'))
                return null;
            var trimmed = value.TrimStart();
            return new Declaration(instanced, type, name, length, (trimmed.IsEmpty ? value[^1..] : trimmed).ToString());
        }

        private static string? Word(string code, ref int at)
        {
            int start = at;
            at = WordEnd(code, at);
            return at > start ? code[start..at] : null;
        }
    }
}
