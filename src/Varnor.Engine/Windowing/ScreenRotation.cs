namespace Varnor.Engine.Windowing;

/// <summary>The orientation that the game asks for, and those that auto-rotation may take. A desktop window does not follow it.</summary>
public static class ScreenRotation
{
    public static ScreenOrientation Orientation { get; set; }

    public static bool AllowPortrait { get; set; }

    public static bool AllowPortraitUpsideDown { get; set; }

    public static bool AllowLandscapeLeft { get; set; }

    public static bool AllowLandscapeRight { get; set; }

    internal static void Reset()
    {
        Orientation = ScreenOrientation.LandscapeLeft;
        AllowPortrait = AllowPortraitUpsideDown = false;
        AllowLandscapeLeft = AllowLandscapeRight = true;
    }
}
