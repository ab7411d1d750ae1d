using System.Runtime.InteropServices;
using Varnor.Desktop.Sdk;
using Varnor.Desktop.Sound;

namespace Varnor.App;

/// <summary>Wires the engine, the desktop's devices and the client together, and runs the frames.</summary>
internal static class GameRunner
{
    public static int Run(RunOptions options)
    {
        var game = GameFolder.Open(options.Folder);
        var settings = GameSettings.Read(game.SettingsFile, options.Overrides);
        string dataFolder = CreateDataFolder(options.DataFolder ?? game.DefaultDataFolder);
        if (game.IsProject)
            Directory.SetCurrentDirectory(game.Root);

        using var window = new HeadlessWindow(options.Size);

        // Frames of a set length do not keep to real time, which is the only time that speakers know.
        using var sound = (options.Headless || options.Step is not null ? null : SdlSoundDevice.Open()) ?? new ClockSoundDevice();
        using var engine = new EngineLoop(new EngineSetup
        {
            Window = window,
            SoundDevice = sound,
            UrlOpener = options.Headless ? null : Machine.OpenUrl,
            PackagePath = game.Root,
            PersistentPath = dataFolder,
            DataPath = game.IsProject ? Path.Combine(game.Root, "Assets") : null,
            IsEditor = game.IsProject,
            FrameStep = options.Step,
            LogOutput = Console.Out,
        });
        using var interrupt = QuitOn(PosixSignal.SIGINT);
        using var termination = QuitOn(PosixSignal.SIGTERM);

        bool sawUncaughtError = false;
        if (options.Frames is not null)
            Log.MessageLogged += (_, _, level) => sawUncaughtError |= level == LogLevel.Exception;
        if (settings["reachability"] is { } reachability)
            Connectivity.Reachability = reachability.As<Reachability>();
        PlatformSetup.Install(settings);

        engine.Run(options.Frames);
        return sawUncaughtError ? ExitCode.Failure : ExitCode.Success;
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
