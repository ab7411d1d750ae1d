using System.Diagnostics.CodeAnalysis;

namespace Varnor.Engine.UI;

/// <summary>Shows a text in its rectangle.</summary>
public class Label : MaskableGraphic, ILayoutElement
{
    private static readonly TextGenerator Measurer = new();
    private static readonly LiveList<Label> ActiveLabels = new();

    [Authored] private string _text = "";
    [Authored] private Font? _font;
    [Authored] private int _fontSize = 18;
    [Authored] private FontStyle _fontStyle;
    [Authored] private float _lineSpacing = 1;
    [Authored] private TextAlignment _alignment;
    [Authored] private bool _wrap = true;
    [Authored] private bool _truncate;
    [Authored] private bool _richText = true;
    private Measurement _width;
    private Measurement _height;

    static Label() => Font.TextureRebuilt += OnFontTextureRebuilt;

    [AllowNull]
    public string Text
    {
        get => _text;
        set => Store(ref _text, value ?? "");
    }

    /// <summary>The font, which is the default font until another is set.</summary>
    [AllowNull]
    public Font Font
    {
        get => _font.IsAlive() ? _font : Font.Default;
        set
        {
            if (Change(ref _font, value))
                SetAllDirty();
        }
    }

    public int FontSize { get => _fontSize; set => Store(ref _fontSize, value); }

    public FontStyle FontStyle { get => _fontStyle; set => Store(ref _fontStyle, value); }

    /// <inheritdoc cref="TextSettings.LineSpacing"/>
    public float LineSpacing { get => _lineSpacing; set => Store(ref _lineSpacing, value); }

    public TextAlignment Alignment { get => _alignment; set => Store(ref _alignment, value); }

    /// <inheritdoc cref="TextSettings.Wrap"/>
    public bool Wrap { get => _wrap; set => Store(ref _wrap, value); }

    /// <inheritdoc cref="TextSettings.Truncate"/>
    public bool Truncate { get => _truncate; set => Store(ref _truncate, value); }

    /// <inheritdoc cref="TextSettings.RichText"/>
    public bool RichText { get => _richText; set => Store(ref _richText, value); }

    /// <summary>Screen pixels, which the generator counts in, to one unit of the rectangle.</summary>
    public float PixelsPerUnit => Canvas?.Root.ScaleFactor ?? 1;

    /// <summary>The width of the longest line when nothing wraps.</summary>
    public float PreferredWidth => Measure(ref _width, GetSettings() with { Wrap = false, Box = Rect.Zero }).X;

    /// <summary>The height of all lines at the present width.</summary>
    public float PreferredHeight => Measure(ref _height, GetSettings() with { Box = new Rect(0, 0, RectTransform.Rect.Width, 0) }).Y;

    public override Texture? MainTexture => Font.Texture;

    internal override bool NeedsWholePixels => true;

    /// <summary>For filling meshes. One generator serves all labels, so its results last only until the next fill.</summary>
    protected static TextGenerator Generator { get; } = new();

    /// <summary>The text that is laid out, for a label that shows something other than <see cref="Text"/> itself.</summary>
    protected virtual string ShownText => _text;

    /// <summary>Set while the label generates its text, which takes a growing font texture into account by itself.</summary>
    protected bool IgnoresFontRebuild { get; set; }

    /// <summary>Replaces the text without marking anything dirty; for handlers of <see cref="Graphic.VerticesDirtied"/>.</summary>
    public void SetTextWithoutNotice(string text) => _text = text;

    public TextSettings GetSettings() => new(Font)
    {
        FontSize = _fontSize,
        Style = _fontStyle,
        Color = Color,
        Scale = PixelsPerUnit,
        LineSpacing = _lineSpacing,
        RichText = _richText,
        Alignment = _alignment,
        Wrap = _wrap,
        Truncate = _truncate,
        Box = RectTransform.Rect,
    };

    public float GetPreferredSize(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;

    protected override void FillMesh(VertexList vertices)
    {
        IgnoresFontRebuild = true;
        Generator.Generate(ShownText, GetSettings());
        IgnoresFontRebuild = false;
        AddGeneratedQuads(vertices, GetSnapOffset());
    }

    /// <summary>How far pixel snapping moves the point of the box that the text is aligned to.</summary>
    protected Vector2 GetSnapOffset()
    {
        var box = RectTransform.Rect;
        var anchor = box.Min + Vector2.Scale(box.Size, _alignment.Pivot());
        return SnapToPixel(anchor) - anchor;
    }

    /// <summary>Adds every quad of <see cref="Generator"/>, in the rectangle's units and moved by an offset.</summary>
    protected void AddGeneratedQuads(VertexList vertices, Vector2 offset)
    {
        float unitsPerPixel = 1 / PixelsPerUnit;
        Span<UIVertex> quad = stackalloc UIVertex[TextGenerator.VerticesPerCharacter];
        for (int character = 0; character < Generator.VisibleCount; character++)
        {
            ReadGeneratedQuad(character, unitsPerPixel, offset, quad);
            vertices.AddQuad(quad);
        }
    }

    protected static void ReadGeneratedQuad(int character, float unitsPerPixel, Vector2 offset, Span<UIVertex> quad)
    {
        for (int corner = 0; corner < quad.Length; corner++)
        {
            var vertex = Generator.Vertices[character * TextGenerator.VerticesPerCharacter + corner];
            quad[corner] = new UIVertex(vertex.Position * unitsPerPixel + offset, vertex.Color, vertex.Uv);
        }
    }

    protected override void OnEnable()
    {
        ActiveLabels.Add(this);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        ActiveLabels.Remove(this);
        base.OnDisable();
    }

    // The new canvas may have another scale.
    protected override void OnParentChanged() => SetAllDirty();

    private static void OnFontTextureRebuilt(Font font)
    {
        foreach (var label in ActiveLabels)
        {
            if (!label.IgnoresFontRebuild && label.Font == font)
                label.SetVerticesDirty();
        }
    }

    private void Store<T>(ref T field, T value)
    {
        if (!Change(ref field, value))
            return;
        SetVerticesDirty();
        SetLayoutDirty();
    }

    // Layouts ask for the same size many times over.
    private Vector2 Measure(ref Measurement last, TextSettings settings)
    {
        string text = ShownText;
        if (last.Text != text || last.Settings != settings)
            last = new Measurement(text, settings, Measurer.Measure(text, settings) / settings.Scale);
        return last.Size;
    }

    private readonly record struct Measurement(string? Text, TextSettings Settings, Vector2 Size);
}
