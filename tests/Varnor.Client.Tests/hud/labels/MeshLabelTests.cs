/*
 * Checks the meshes that text labels build: placement, spacing, outlines, materials and font
 * texture coordinates. A test sets up labels with the shared font, then MeshOf runs the engine and
 * returns the mesh, so changes made beforehand are included. Outlines come in two forms, extra
 * quads in the label's own mesh for a short text and child copies for a long one, and each form
 * has its own test. Multi-line labels are checked through the child labels they fill.
 */
using Varnor.Testing;

namespace Varnor.Client.Tests.Hud;

/// <summary>Glyphs are 8 x 16 and advance by 10.</summary>
public sealed class MeshLabelTests : IDisposable
{
    private const string LongText = "0123456789abcdef";

    private readonly TestEngine _engine = new();
    private readonly Font _font = new(new BlockFace()) { Size = 20 };

    /// <summary>
    /// The field is static, so a value left by an earlier test would reach the labels of this one.
    /// </summary>
    public MeshLabelTests() => CSOutlineLabel.excursion = null;

    public void Dispose()
    {
        // The errors are fetched first and asserted last, so the engine is disposed even when the
        // assertion fails.
        var errors = _engine.Errors;
        _engine.Dispose();
        Assert.Empty(errors);
    }

    /// <summary>
    /// Two advances of 10 and one gap of 2 make a width of 22. Anchor 2 starts a full width to the
    /// left and anchor 7 half of it. A gap after the last character would make 24 and move both.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, -22)]
    [InlineData(7, -11)]
    public void TheAnchorPlacesTheTextAndSpacingLiesOnlyBetweenCharacters(int anchor, float start)
    {
        var label = Label("ab");
        (label.anchor, label.SpaceX) = (anchor, 2);

        Assert.Equal(
            [new(start, 16, 0), new(start, 0, 0), new(start + 8, 0, 0), new(start + 8, 16, 0), new(start + 12, 16, 0)],
            MeshOf(label).Vertices[..5]);
    }

    [Fact]
    public void AShortTextHasItsOutlineUnderItInTheSameMesh()
    {
        var label = Label("");
        (label.anchor, label.IsoutLine, label.OutlineDelta, label.OutColor) = (1, true, new Vector2(1, 2), Color.Black);
        label.SetTwoColTex("a", "b", Color.Red, Color.Blue);

        var mesh = MeshOf(label);
        // Two characters make a pass of eight vertices, and pass[1] is its lower left corner. Four
        // shifted passes come before the text itself, so the text is drawn over them.
        Assert.Equal(
            [new(1, 2, 0), new(1, -2, 0), new(-1, 2, 0), new(-1, -2, 0), Vector3.Zero], mesh.Vertices.Chunk(8).Select(pass => pass[1]));
        Assert.Equal([.. Enumerable.Repeat(Color.Black, 8), Color.Red, Color.Blue], mesh.Colors.Chunk(4).Select(quad => quad[0]));
    }

    [Fact]
    public void TheOutlineCopiesOfALongTextFollowEveryChangeOfTheirOwner()
    {
        var label = Label(LongText);
        (label.IsoutLine, label.OutlineDelta) = (true, new Vector2(2, 4));
        _engine.Run();
        (label.SpaceX, label.fontSize, label.OutColor) = (3, 30, Color.Red);
        var vertices = MeshOf(label).Vertices;
        var copies = label.Transform.Children.ToArray();
        // Copies are shifted by half of OutlineDelta and lie at a depth of 1, whereas the passes
        // in a short label's mesh are shifted by the whole of it.
        Assert.Equal([new(-1, -2, 1), new(1, -2, 1), new(-1, 2, 1), new(1, 2, 1)], copies.Select(copy => copy.LocalPosition));
        Assert.All(copies, copy => Assert.Equal(vertices, MeshOf(copy).Vertices));
        // Sixteen characters give 64 vertices, and a font size of 30 against 20 raises the top
        // from 16 to 24.
        Assert.Equal((64, 24, Color.Red), (vertices.Length, vertices[0].Y, MeshOf(copies[3]).Colors[0]));

        // The copies are kept and switched off while the text is empty or short, and return with
        // the long text.
        foreach (string text in new[] { "", LongText, "short", LongText })
        {
            label.ForceText(text);
            Assert.All(copies, copy => Assert.Equal(text == LongText, copy.GameObject.ActiveSelf));
        }
        label.IsoutLine = false;
        _engine.Run();
        Assert.Equal(0, label.Transform.ChildCount);
    }

    [Fact]
    public void ALabelWaitsForItsFontAndAMissingGlyphHasNoArea()
    {
        var label = new GameObject().AddComponent<CSLabel>();
        // The text is set while there is no font, and assigning the font later must be enough to
        // build the mesh. The control character has no glyph, so its four corners coincide.
        label.text = "a\u0001";
        _engine.Run();
        label.font = _font;

        var vertices = MeshOf(label).Vertices;
        Assert.Equal((4, 1), (vertices[..4].Distinct().Count(), vertices[4..].Distinct().Count()));
    }

    [Fact]
    public void LabelsShareAMaterialEvenAfterOneWithItsOwn()
    {
        CSLabel[] labels = [Label("a"), Label("b"), Label("c")];
        // The first label has its own material, which must neither be handed to the others nor
        // stop them from sharing one.
        labels[0].CustomMaterial = new Material(Shader.Find("Transparent"));
        _engine.Run();

        var materials = Array.ConvertAll(labels, label => label.GetComponent<MeshRenderer>()!.SharedMaterial!);
        Assert.Equal([labels[0].CustomMaterial!, materials[1], materials[1]], materials);
        Assert.All(materials, material => Assert.Same(_font.Texture, material.MainTexture));
    }

    [Fact]
    public void LabelsFollowTheFontTextureAsItGrows()
    {
        var (gone, label) = (Label("a"), Label("a"));
        var before = MeshOf(label).Uv[0];
        // A destroyed label must not upset the update that the growing texture sends to the living
        // ones.
        EngineObject.DestroyNow(gone.GameObject);
        // Nine hundred new glyphs force the texture to grow, which changes the coordinates of the
        // letter a.
        Label(string.Concat(Enumerable.Range(0x4E00, 900).Select(code => (char)code)));

        _font.TryGetGlyph('a', 0, FontStyle.Normal, out var glyph);
        Assert.NotEqual(before, glyph.UvTopLeft);
        Assert.Equal(glyph.UvTopLeft, MeshOf(label).Uv[0]);
    }

    /// <summary>
    /// Lines are 20 apart. Anchor 1 runs down from 0 and anchor 2 up from 0, while anchor 0 puts
    /// two lines at 10 and -10.
    /// </summary>
    [Theory]
    [InlineData(0, "a\nb", new[] { 10f, -10 })]
    [InlineData(0, "a", new[] { 10f })]
    [InlineData(1, "a\n", new[] { 0f, -20 })]
    [InlineData(2, "a\nb", new[] { 0f, 20 })]
    public void AMultiLabelPlacesItsLinesAndEmptiesSpareOnes(int anchorY, string text, float[] heights)
    {
        // Three lines come first, so the shorter text leaves child labels over. They stay and must
        // hold an empty text.
        var multi = new GameObject().AddComponent<CSMultiLabel>();
        (multi.template, multi.anchorY, multi.text) = (Label(""), anchorY, "x\ny\nz");
        multi.text = text;

        var lines = multi.GameObject.GetComponentsInChildren<CSLabel>();
        Assert.Equal(heights, lines[..heights.Length].Select(line => line.Transform.LocalPosition.Y));
        Assert.Equal(text.Split('\n').Concat(["", ""]).Take(3), lines.Select(line => line.text));
    }

    private CSLabel Label(string text)
    {
        var label = new GameObject().AddComponent<CSLabel>();
        (label.font, label.text) = (_font, text);
        return label;
    }

    private Mesh MeshOf(Component label)
    {
        _engine.Run();
        return label.GetComponent<MeshFilter>()!.SharedMesh!;
    }
}
