namespace Varnor.Engine.Windowing;

/// <summary>How a handheld screen is turned.</summary>
public enum ScreenOrientation
{
    LandscapeLeft,
    Portrait,
    AutoRotation,
}
