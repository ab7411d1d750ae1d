namespace Varnor.Client.Hud;

/// <summary>Gives a label the wording, font and layout of the host's language each time it is enabled.</summary>
public class Language_Text : Behaviour
{
    public Label? text;

    /// <summary>The wording that the label was made with.</summary>
    public string defText = "";

    public LanguageTextInfoData CN, EN, ID, TH, PH;
    public Font? font_CN, font_EN, font_ID, font_TH, font_PH;

    public RectTransform? rect => text.OrNull()?.RectTransform;

    /// <summary>An unknown language takes the Chinese record. A wording that a script has set stays.</summary>
    public void RefreshUI()
    {
        if (!text.IsAlive())
            return;
        if (LanguageChoice.Pick(font_CN, font_EN, font_ID, font_TH, font_PH, null).OrNull() is { } font)
            text.Font = font;

        var info = LanguageChoice.Pick(CN, EN, ID, TH, PH, CN);
        if (info.isUseDifference)
        {
            text.RectTransform.AnchoredPosition3D = info.Posx_Posy_Posz;
            text.RectTransform.SizeDelta = info.Width_Height;
            text.FontSize = info.font_Size;
            text.LineSpacing = info.line_Spacing;
        }

        string?[] wordings = [defText, CN.text, EN.text, ID.text, TH.text, PH.text];
        if (!string.IsNullOrEmpty(info.text) && wordings.Any(wording => (wording ?? "") == text.Text))
            text.Text = info.text;
    }

    protected override void OnEnable() => RefreshUI();
}
