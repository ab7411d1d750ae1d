namespace Varnor.Client.Hud;

/// <summary>The look and movement of one kind of damage label. Distances are in hundredths of a unit.</summary>
public sealed class CSDamageStyle
{
    /// <summary>Must be a <see cref="CSSpriteAtlasChar"/> for anything to show.</summary>
    public CSSpriteAtlas? atlas;

    /// <summary>Over the label's age in seconds: its opacity, its scale and how far it has risen.</summary>
    public Curve AlphaCurve = new(), ScaleCurve = new(), MoveCurve = new();

    public float OffsetX, OffsetY;
    public float InitScale = 1.2f;

    /// <summary>For scripts; the label does not use it.</summary>
    public float GapTime;

    /// <inheritdoc cref="GapTime"/>
    public int SpriteGap, AlignType;

    public float DurationTime = 3;
}
