namespace Varnor.Engine.Windowing;

/// <summary>The display that the window is on.</summary>
public readonly record struct DisplayInfo(int Width, int Height, int RefreshRate, float Dpi);
