namespace Varnor.Client.Hud;

/// <summary>Gives a raw image the texture of the host's language, and its size, each time it is enabled.</summary>
public class Language_RawImage : Behaviour
{
    public RawImage? image;
    public Texture? CN, EN, ID, TH, PH;

    protected override void OnEnable()
    {
        if (!image.IsAlive())
            return;
        if (LanguageChoice.Pick(CN, EN, ID, TH, PH, null).OrNull() is { } texture)
            image.Texture = texture;
        image.SetNativeSize();
    }
}
