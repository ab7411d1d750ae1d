namespace Sample.Art.Launcher;

/// <summary>The launcher's backdrop and the game's logo.</summary>
internal sealed class LauncherArt : IArtSet
{
    public void Make(ArtFolder content)
    {
        content.Write("UI/Launcher/Backdrop.jpg", Backdrop.Paint().ToJpeg());
        content.Write("UI/Launcher/Logo.png", Logo.Paint());
    }
}
