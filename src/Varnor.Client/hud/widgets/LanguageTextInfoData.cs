namespace Varnor.Client.Hud;

/// <summary>The wording of a <see cref="Language_Text"/> in one language, and the layout that it needs.</summary>
public struct LanguageTextInfoData
{
    /// <summary>Whether the layout below replaces the label's own.</summary>
    public bool isUseDifference;

    /// <summary>The anchored position.</summary>
    public Vector3 Posx_Posy_Posz;

    public Vector2 Width_Height;
    public int font_Size;
    public float line_Spacing;
    public string? text;
}
