namespace Varnor.Client.Hud;

/// <summary>Gives an image the sprite of the host's language each time it is enabled.</summary>
public class Language_Image : Behaviour
{
    public Image? image;
    public Sprite? CN, EN, ID, TH, PH;

    /// <summary>Whether the image also takes the size of its sprite.</summary>
    public bool isNeedtNativeSize = true;

    protected override void OnEnable()
    {
        if (!image.IsAlive())
            return;
        if (LanguageChoice.Pick(CN, EN, ID, TH, PH, null).OrNull() is { } sprite)
            image.Sprite = sprite;
        if (isNeedtNativeSize)
            image.SetNativeSize();
    }
}
