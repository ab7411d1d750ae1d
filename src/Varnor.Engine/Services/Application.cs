namespace Varnor.Engine.Services;

/// <summary>The running program: its folders, its kind of build, and its life.</summary>
public static class Application
{
    private static Action<Uri>? s_urlOpener;

    /// <summary>The system is short of memory.</summary>
    public static event Action? LowMemory;

    /// <summary>Raised after the behaviours' quit hooks, before anything is destroyed.</summary>
    public static event Action? Quitting;

    /// <summary>The read-only folder that the game was shipped in.</summary>
    public static string PackagePath { get; private set; } = "";

    /// <summary>The folder for what the game keeps between runs.</summary>
    public static string PersistentPath { get; private set; } = "";

    /// <summary>Inside the editor the project's "Assets" folder, else the package.</summary>
    public static string DataPath { get; private set; } = "";

    /// <summary>Whether a project is being run, as opposed to a package.</summary>
    public static bool IsEditor { get; private set; }

    public static bool IsDevelopmentBuild => IsEditor;

    public static PlatformKind Platform =>
        OperatingSystem.IsWindows() ? PlatformKind.Windows : OperatingSystem.IsMacOS() ? PlatformKind.MacOS : PlatformKind.Linux;

    /// <summary>Only a flag: the engine has no console of its own to show.</summary>
    public static bool DeveloperConsoleVisible { get; set; }

    /// <summary>Frames per second; 0 or less means as many as the display takes.</summary>
    public static int TargetFrameRate { get; set; }

    /// <summary>Whether frames go on while the window is minimised.</summary>
    public static bool RunInBackground { get; set; }

    public static bool IsFocused { get; private set; }

    public static bool IsPaused { get; private set; }

    public static bool IsQuitting { get; private set; }

    /// <summary>Ends the program after this frame.</summary>
    public static void Quit() => IsQuitting = true;

    /// <summary>Shows a web or store address. Anything else is refused: the system's opener would also run local files.</summary>
    public static void OpenUrl(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https" or "market" or "itms-apps"))
            Log.Warning("An address was not opened: it is no absolute http, https or store address.");
        else if (s_urlOpener is null)
            Log.Info($"There is no browser to open an address at '{address.Host}'.");
        else
            s_urlOpener(address);
    }

    /// <summary>Hands a file that the program itself wrote to the system's opener, if there is one.</summary>
    public static void ShowFile(string path) => s_urlOpener?.Invoke(new Uri(Path.GetFullPath(path)));

    internal static void Reset(EngineSetup setup)
    {
        s_urlOpener = setup.UrlOpener;
        PackagePath = setup.PackagePath;
        PersistentPath = setup.PersistentPath;
        DataPath = setup.DataPath ?? setup.PackagePath;
        IsEditor = setup.IsEditor;
        TargetFrameRate = 60;
        IsFocused = true;
        DeveloperConsoleVisible = RunInBackground = IsPaused = IsQuitting = false;
        LowMemory = null;
    }

    internal static void Handle(WindowEventKind kind)
    {
        switch (kind)
        {
            case WindowEventKind.FocusGained when !IsFocused:
            case WindowEventKind.FocusLost when IsFocused:
                IsFocused = !IsFocused;
                Behaviour.Broadcast(static behaviour => behaviour.OnFocus(IsFocused));
                break;
            case WindowEventKind.Minimised when !IsPaused:
            case WindowEventKind.Restored when IsPaused:
                IsPaused = !IsPaused;
                Behaviour.Broadcast(static behaviour => behaviour.OnPause(IsPaused));
                break;
            case WindowEventKind.LowMemory:
                LowMemory.RaiseEach(static handler => handler());
                break;
            case WindowEventKind.Quit:
                Quit();
                break;
        }
    }

    internal static void AnnounceQuit()
    {
        IsQuitting = true;
        Behaviour.Broadcast(static behaviour => behaviour.OnQuit());
        Quitting.RaiseEach(static handler => handler());
        Quitting = null;
    }
}
