/*
 * Compares ShaderParser's readers with regular expressions on thousands of random lines.
 * Generators built from AnyOf and Join, or from arrays of pieces, make each line; the pattern
 * gives the expected result and the parser must return the same, rejections included. A few fixed
 * lines pin down the parts of a declaration, so that both cannot drift together there. Whoever
 * changes the grammar has to change the parser and its pattern alike.
 */
using System.Text.RegularExpressions;
using CsCheck;

namespace Varnor.Engine.Tests.Rendering;

/// <summary>
/// The shader parser reads its lines by hand. Here the same grammar is written as patterns, and both read lines made of the pieces
/// that matter to it, each well or badly formed: words, spaces, brackets, quotes, signs, digits and semicolons.
/// </summary>
public sealed partial class ShaderLineTests
{
    /// <summary>
    /// The first pieces together make a valid line, and about one line in nine consists of them
    /// alone. The no-break space counts as white space to \s, so the parser must accept it too.
    /// </summary>
    private static readonly Gen<string> Includes = Join(
        AnyOf("#include", "#includes", "include"), AnyOf(" ", "\t ", "", "\u00a0"), AnyOf("\"", "", "'"), AnyOf("Fog.glsl", "", "a\"b", " "),
        AnyOf("\"", "", "\" ", "\"\""));

    /// <summary>
    /// Optional slots have the empty piece first. A length with a space inside its brackets, or a
    /// value with a semicolon in it, must make the whole line fail.
    /// </summary>
    private static readonly Gen<string> Declarations = Join(
        AnyOf("uniform", "instanced", "uniforms", ""), AnyOf(" ", "\t", "", "  "), AnyOf("float", "vec4", "_x1", "", "é"),
        AnyOf(" ", "", "\u00a0"), AnyOf("_Color", "a", "", "[N]"), AnyOf("", " "), AnyOf("", "[3]", "[N]", "[", "[ 3]", "[]", "[3"),
        AnyOf("", " "), AnyOf("", "=", "= 0.5", "=vec4(1, 0.5)", "= ", "=  ", "= a;b", "=;", "= [2]"), AnyOf(";", "", ";;", " ;", "; "));

    /// <summary>
    /// Without spaces between them, pieces run into longer words: "undefined" and "defined" after
    /// "é" must not count as the test word, as the letter before leaves no word boundary.
    /// </summary>
    private static readonly string[] DirectivePieces =
        ["#if", "#ifdef", "#ifndef", " ", "defined", "(", ")", "A_1", "ifndef", "x", "&&", "undefined", "\t", "é", "||", "!"];

    private static readonly Gen<string> Directives =
        Gen.Int[0, DirectivePieces.Length - 1].Select(i => DirectivePieces[i]).Array[0, 9].Select(string.Concat);

    [Fact]
    public void AnIncludeIsReadAsItsPatternReadsIt() => Includes.Sample(line =>
    {
        var match = IncludePattern().Match(line);
        Assert.Equal(match.Success ? match.Groups[1].Value : null, ShaderParser.IncludedFile(line));
    }, iter: 10_000, threads: 1);

    [Fact]
    public void ADeclarationIsReadAsItsPatternReadsIt() => Declarations.Sample(line =>
    {
        var match = DeclarationPattern().Match(line);
        // A missing length is an empty string, but a missing value is null, so the value group is
        // asked whether it took part.
        var expected = !match.Success ? (ShaderParser.Declaration?)null : new ShaderParser.Declaration(match.Groups["kind"].Value == "instanced",
            match.Groups["type"].Value, match.Groups["name"].Value, match.Groups["length"].Value,
            match.Groups["value"].Success ? match.Groups["value"].Value : null);
        Assert.Equal(expected, ShaderParser.Declaration.Read(line));
    }, iter: 10_000, threads: 1);

    [Fact]
    public void TheKeywordsThatADirectiveTestsAreThoseItsPatternFinds() => Directives.Sample(line =>
    {
        // A word taken as a keyword is used up: "defined defined x" gives only "defined", and x is
        // not found.
        var expected = KeywordPattern().Matches(line).Select(match => match.Groups[1].Value);
        Assert.Equal(expected, ShaderParser.KeywordsTestedIn(line));
    }, iter: 10_000, threads: 1);

    /// <summary>
    /// A value runs up to the semicolon and keeps spaces at its end. In the last line the pattern's
    /// \s* first takes both spaces, then gives one back because a value needs at least one
    /// character, hence " ".
    /// </summary>
    [Theory]
    [InlineData("uniform float _Level = 0.2;", false, "float", "_Level", "", "0.2")]
    [InlineData("instanced vec4 _Color=vec4(1, 0.5, 0, 1) ;", true, "vec4", "_Color", "", "vec4(1, 0.5, 0, 1) ")]
    [InlineData("uniform vec3 _Tints [3];", false, "vec3", "_Tints", "[3]", null)]
    [InlineData("uniform float _Odd =  ;", false, "float", "_Odd", "", " ")]
    public void ADeclarationGivesItsParts(string line, bool instanced, string type, string name, string length, string? value) =>
        Assert.Equal(new ShaderParser.Declaration(instanced, type, name, length, value), ShaderParser.Declaration.Read(line));

    /// <summary>
    /// The empty text splits into an empty name and offset 0, and "x1" into x and 1; "12345" alone
    /// has one digit too many and is refused.
    /// </summary>
    [Fact]
    public void AQueueIsSplitAsItsPatternSplitsIt() =>
        Gen.OneOf(AnyOf("", "Overlay", "AlphaTest", "Late", "+", "-", "1", "0", "9999", "12345", "é", " ", "x1"))
            .Array[0, 4].Select(string.Concat).Sample(text =>
            {
                var match = QueuePattern().Match(text);
                bool split = ShaderParser.SplitQueue(text, out string name, out int offset);
                Assert.Equal(match.Success, split);
                if (split)
                {
                    int expected = match.Groups["offset"].Success ? int.Parse(match.Groups["offset"].Value) : 0;
                    Assert.Equal((match.Groups["name"].Value, expected), (name, offset));
                }
            }, iter: 5_000, threads: 1);

    /// <summary>One of the pieces, the first, well formed, as often as all the others together.</summary>
    private static Gen<string> AnyOf(params string[] pieces) =>
        Gen.Int[0, 2 * pieces.Length - 1].Select(i => i < pieces.Length ? pieces[i] : pieces[0]);

    /// <summary>
    /// Starts from an empty line and appends one piece per slot, so the order of the arguments is
    /// the order in the line.
    /// </summary>
    private static Gen<string> Join(params Gen<string>[] slots) =>
        slots.Aggregate(Gen.Const(""), (line, slot) => Gen.Select(line, slot, (start, piece) => start + piece));

    [GeneratedRegex("""^#include\s+"([^"]+)"$""")]
    private static partial Regex IncludePattern();

    /// <summary>
    /// The semicolon must end the line, and the value cannot contain one, so a second semicolon
    /// rejects the declaration.
    /// </summary>
    [GeneratedRegex(@"^(?<kind>uniform|instanced)\s+(?<type>\w+)\s+(?<name>\w+)\s*(?<length>\[\w+\])?\s*(=\s*(?<value>[^;]+))?;$")]
    private static partial Regex DeclarationPattern();

    [GeneratedRegex(@"^(?<name>[A-Za-z]*)(?<offset>[+-]?[0-9]{1,4})?$")]
    private static partial Regex QueuePattern();

    [GeneratedRegex(@"\b(?:ifdef|ifndef|defined)\b[\s(]*(\w+)")]
    private static partial Regex KeywordPattern();
}
