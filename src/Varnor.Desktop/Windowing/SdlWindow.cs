using SDL;
using static SDL.SDL3;

namespace Varnor.Desktop.Windowing;

/// <summary>A native window with an OpenGL 3.3 context, which is current on the thread that opened it.</summary>
public sealed unsafe class SdlWindow : IWindow
{
    private const float PlainDpi = 96;

    private readonly SdlEventReader _events = new();
    private SDL_Window* _window;
    private SDL_GLContextState* _context;
    private bool _verticalSync;

    /// <param name="offscreen">Opens it without any display, whatever the environment says.</param>
    /// <exception cref="WindowException">There is no display, or it has no OpenGL 3.3.</exception>
    public SdlWindow(string title, Vector2Int size, bool offscreen = false)
    {
        StartVideo(offscreen);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);

        const SDL_WindowFlags flags =
            SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        _window = SDL_CreateWindow(title, size.X, size.Y, flags);
        _context = _window is null ? null : SDL_GL_CreateContext(_window);
        if (_context is null)
        {
            string? reason = SDL_GetError();
            Close();
            throw new WindowException($"no window with OpenGL 3.3 could be opened ({reason})");
        }

        VerticalSync = KeepAwake = false;
        ReadSize();
    }

    public Vector2Int Size { get; private set; }

    public DisplayInfo Display
    {
        get
        {
            float dpi = PlainDpi * SDL_GetWindowDisplayScale(_window);
            var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(_window));
            if (mode is null)
                return new DisplayInfo(Size.X, Size.Y, 0, dpi);

            var pixels = new Vector2(mode->w, mode->h) * mode->pixel_density;
            return new DisplayInfo((int)pixels.X, (int)pixels.Y, (int)MathF.Round(mode->refresh_rate), dpi);
        }
    }

    public bool VerticalSync
    {
        get => _verticalSync;
        set => SDL_GL_SetSwapInterval((_verticalSync = value) ? 1 : 0);
    }

    public bool KeepAwake
    {
        get => !SDL_ScreenSaverEnabled();
        set => _ = value ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
    }

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    // The window system counts in units that are several pixels on a dense screen.
    private float Density => SDL_GetWindowPixelDensity(_window) is > 0 and var density ? density : 1;

    /// <summary>The address of an OpenGL function of the window's context.</summary>
    public static nint FindGlFunction(string name) => SDL_GL_GetProcAddress(name);

    public void SetTextInput(Rect? area)
    {
        if (area is not { } box)
        {
            SDL_StopTextInput(_window);
            return;
        }

        float scale = 1 / Density;
        var native = new SDL_Rect
        {
            x = (int)(box.XMin * scale),
            y = (int)((Size.Y - box.YMax) * scale),
            w = (int)(box.Width * scale),
            h = (int)(box.Height * scale),
        };
        SDL_SetTextInputArea(_window, &native, 0);
        if (!SDL_TextInputActive(_window))
            SDL_StartTextInput(_window);
    }

    public void PollEvents(Queue<WindowEvent> events)
    {
        SDL_PumpEvents();
        ReadSize();
        for (SDL_Event native; SDL_PollEvent(&native);)
        {
            if (_events.Read(native, Size, Density) is { } happened)
                events.Enqueue(happened);
        }
    }

    public void Present() => SDL_GL_SwapWindow(_window);

    public void Dispose()
    {
        if (_window is not null)
            Close();
    }

    private static void StartVideo(bool offscreen)
    {
        // Signals are the program's to handle, text fields draw the composition themselves, and the click that focuses counts.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        if (offscreen)
            SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE);

        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new WindowException($"there is no display to open a window on ({SDL_GetError()})");
    }

    private void ReadSize()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(_window, &width, &height);
        Size = new Vector2Int(Math.Max(1, width), Math.Max(1, height));
    }

    private void Close()
    {
        if (_context is not null)
            SDL_GL_DestroyContext(_context);
        SDL_DestroyWindow(_window);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
        _window = null;
        _context = null;
    }
}
