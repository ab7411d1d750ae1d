using System.Runtime;
using System.Runtime.InteropServices;
using Varnor.Desktop.OpenGL;
using Varnor.Desktop.Sdk;
using Varnor.Desktop.Sound;
using Varnor.Desktop.Windowing;
using Varnor.Packer;

namespace Varnor.App;

/// <summary>Wires the engine, the desktop's devices and the client together, and runs the frames.</summary>
internal static class GameRunner
{
    /// <summary>The file in the data folder where the runtime keeps what a start prepares.</summary>
    public const string StartUpProfile = "start-up.jitprofile";

    public static int Run(RunOptions options)
    {
        var game = GameFolder.Open(options.Folder);
        var settings = GameSettings.Read(game.SettingsFile, options.Overrides);
        string dataFolder = CreateDataFolder(options.DataFolder ?? game.DefaultDataFolder);
        RecordStartUp(dataFolder);
        using var record = new StartUpRecord();
        string package = game.IsProject ? new ProjectPacker(game.Root, StandardOutput.Error).PackIntoCache() : game.Root;
        if (game.IsProject)
            Directory.SetCurrentDirectory(game.Root);

        using IWindow window = options.Headless ? new HeadlessWindow(options.Size) : OpenWindow(options.Size);
        using IGraphicsDevice graphics = options.Headless ? new HeadlessGraphicsDevice() : new GlDevice(SdlWindow.FindGlFunction);

        // Frames of a set length do not keep to real time, which is the only time that speakers know.
        using var sound = (options.Headless || options.Step is not null ? null : SdlSoundDevice.Open()) ?? new ClockSoundDevice();
        using var engine = new EngineLoop(new EngineSetup
        {
            Window = window,
            GraphicsDevice = graphics,
            SoundDevice = sound,
            UrlOpener = options.Headless ? null : Machine.OpenUrl,
            BatteryReader = Machine.ReadBattery,
            PackagePath = package,
            PersistentPath = dataFolder,
            DataPath = game.IsProject ? Path.Combine(game.Root, "Assets") : null,
            IsEditor = game.IsProject,
            FrameStep = options.Step,
            LogOutput = StandardOutput.Out,
        });
        using var interrupt = QuitOn(PosixSignal.SIGINT);
        using var termination = QuitOn(PosixSignal.SIGTERM);

        bool sawUncaughtError = false;
        if (options.Frames is not null)
            Log.MessageLogged += (_, _, level) => sawUncaughtError |= level == LogLevel.Exception;
        if (settings["reachability"] is { } reachability)
            Connectivity.Reachability = reachability.As<Reachability>();
        using var voice = PlatformSetup.Install(game, settings, options.Headless);

        var main = StartupScene.Open(settings);

        // Without scripts nothing would ever end the run.
        if (options.Frames is null)
            main.StartUpFailed += Application.Quit;

        engine.Run(options.Frames);
        record.EndBesideTheRest();
        if (options.Screenshot is not null)
            SaveScreenshot(options.Screenshot);
        return sawUncaughtError || !main.HasStartedScripts ? ExitCode.Failure : ExitCode.Success;
    }

    private static SdlWindow OpenWindow(Vector2Int size)
    {
        try
        {
            return new SdlWindow("Varnor", size);
        }
        catch (WindowException error)
        {
            throw new CommandException(ExitCode.Failure, $"{error.Message}; use 'xvfb-run -a ./varnor ...', or add --headless to 'run'");
        }
    }

    private static void SaveScreenshot(string file)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, Graphics.CaptureScreen().EncodePng());
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new CommandException(
                ExitCode.BadCommandLine, $"'{file}' cannot be written ({error.Message}); name another with --screenshot");
        }
    }

    /// <summary>
    /// Has the runtime note what a start prepares, its methods and the types that they need, in the data folder, and prepare that on
    /// other processors at the next start, ahead of the frames that need it. Most of a short run went in those first uses, on one
    /// thread, even with the code compiled ahead of time. A profile that does not fit the code, or that cannot be read, is passed over.
    /// </summary>
    private static void RecordStartUp(string dataFolder)
    {
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(StartUpProfile);
    }

    /// <summary>
    /// Ends the record once the frames are over, on another processor. The runtime writes it in thousands of small pieces, about 10 ms,
    /// which would otherwise come at the very end of the process, after all else; here the quit and the clearing away go on beside it.
    /// Disposed last, it waits for the record to be whole.
    /// </summary>
    private sealed class StartUpRecord : IDisposable
    {
        private Task _written = Task.CompletedTask;

        public void EndBesideTheRest() => _written = Task.Run(() => ProfileOptimization.StartProfile(null));

        public void Dispose() => _written.Wait();
    }

    private static string CreateDataFolder(string path)
    {
        try
        {
            return Directory.CreateDirectory(path).FullName;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new CommandException(ExitCode.BadCommandLine, $"'{path}' cannot be the persistent folder ({error.Message}); name another with --data");
        }
    }

    /// <summary>The first signal quits in good order. A second one, or one that the game does not answer in time, ends the process.</summary>
    private static PosixSignalRegistration QuitOn(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        if (Application.IsQuitting)
            return;
        Application.Quit();

        // A quit in good order ends the process while this waits; after it the signal takes its default course.
        Thread.Sleep(TimeSpan.FromSeconds(3));
    });
}
