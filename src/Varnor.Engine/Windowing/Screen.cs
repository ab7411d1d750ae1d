namespace Varnor.Engine.Windowing;

/// <summary>The window, as the game sees it.</summary>
public static class Screen
{
    public static int Width => Window.Size.X;

    public static int Height => Window.Size.Y;

    public static DisplayInfo Display => Window.Display;

    public static bool VerticalSync
    {
        get => Window.VerticalSync;
        set => Window.VerticalSync = value;
    }

    public static bool KeepAwake
    {
        get => Window.KeepAwake;
        set => Window.KeepAwake = value;
    }

    public static string Clipboard
    {
        get => Window.Clipboard;
        set => Window.Clipboard = value;
    }

    internal static IWindow Window { get; set; } = new HeadlessWindow(new Vector2Int(1, 1));
}
