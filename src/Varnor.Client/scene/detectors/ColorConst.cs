namespace Varnor.Client.Scene;

/// <summary>The colours in which tools draw the streaming.</summary>
public static class ColorConst
{
    public static readonly Color mindcolor = new Color32(0, 66, 255);
    public static readonly Color maxdcolor = new Color32(133, 165, 255);
    public static readonly Color objcolor = new Color32(0, 210, 255);
    public static readonly Color hitcolor = new Color32(255, 216, 0);
}
