namespace Varnor.Engine.Windowing;

/// <summary>A window that only has a size.</summary>
public sealed class HeadlessWindow(Vector2Int size) : IWindow
{
    public Vector2Int Size { get; set; } = size;

    public DisplayInfo Display => new(Size.X, Size.Y, RefreshRate: 60, Dpi: 96);

    public bool VerticalSync { get; set; }

    public bool KeepAwake { get; set; }

    public string Clipboard { get; set; } = "";

    public void SetTextInput(Rect? area)
    {
    }

    public void PollEvents(Queue<WindowEvent> events)
    {
    }

    public void Present()
    {
    }

    public void Dispose()
    {
    }
}
