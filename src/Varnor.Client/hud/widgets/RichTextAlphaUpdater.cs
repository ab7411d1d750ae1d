using System.Text.RegularExpressions;

namespace Varnor.Client.Hud;

/// <summary>Gives a label's colour tags of the form #RRGGBBAA the label's own alpha, so that they fade with it.</summary>
public partial class RichTextAlphaUpdater : Behaviour
{
    private const int ColorMax = 255;

    /// <summary>By default the label on the same object.</summary>
    public Label? Txt;

    private Action? _vertDirtyAction;
    private int _prevAlpha = -1;
    private string _hexAlpha = "";

    // Matches just the two alpha digits.
    [GeneratedRegex("(?<=<color=#[0-9a-f]{6})[0-9a-f]{2}(?=>)", RegexOptions.IgnoreCase)]
    private static partial Regex RichColorReg { get; }

    protected override void OnEnable()
    {
        Txt = Txt.OrNull() ?? GetComponent<Label>();
        Txt?.VerticesDirtied += _vertDirtyAction ??= RewriteTags;
    }

    protected override void OnDisable() => Txt?.VerticesDirtied -= _vertDirtyAction;

    private void RewriteTags()
    {
        if (Txt is null)
            return;

        int alpha = Math.Clamp((int)(Txt.Color.A * ColorMax), 0, ColorMax);
        if (alpha != _prevAlpha)
            (_prevAlpha, _hexAlpha) = (alpha, alpha.ToString("x2"));
        Txt.SetTextWithoutNotice(RichColorReg.Replace(Txt.Text, _hexAlpha));
    }
}
