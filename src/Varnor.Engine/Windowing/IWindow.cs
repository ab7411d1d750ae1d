namespace Varnor.Engine.Windowing;

/// <summary>What the engine needs of the machine's window system. Positions are in pixels from the bottom left.</summary>
public interface IWindow : IDisposable
{
    /// <summary>The size of what is drawn, in pixels.</summary>
    Vector2Int Size { get; }

    DisplayInfo Display { get; }

    bool VerticalSync { get; set; }

    /// <summary>Keeps the screen saver away.</summary>
    bool KeepAwake { get; set; }

    string Clipboard { get; set; }

    /// <summary>Switches text input on, with the input method's window near that area, or off when it is null.</summary>
    void SetTextInput(Rect? area);

    /// <summary>Adds what has happened since the last call.</summary>
    void PollEvents(Queue<WindowEvent> events);

    /// <summary>Shows the frame that was drawn.</summary>
    void Present();
}
