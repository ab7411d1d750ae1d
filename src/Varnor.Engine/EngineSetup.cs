namespace Varnor.Engine;

/// <summary>The devices and folders that an <see cref="EngineLoop"/> runs on. Whoever made a device disposes of it, after the loop.</summary>
public sealed record EngineSetup
{
    public required IWindow Window { get; init; }

    public IGraphicsDevice GraphicsDevice { get; init; } = new HeadlessGraphicsDevice();

    public ISoundDevice SoundDevice { get; init; } = new ClockSoundDevice();

    /// <summary>Shows an address in the browser or the store. Without one, addresses are only logged.</summary>
    public Action<Uri>? UrlOpener { get; init; }

    /// <summary>Asks the machine for its battery. Without one, there is none.</summary>
    public Func<BatteryState>? BatteryReader { get; init; }

    /// <inheritdoc cref="Application.PackagePath"/>
    public required string PackagePath { get; init; }

    /// <inheritdoc cref="Application.PersistentPath"/>
    public required string PersistentPath { get; init; }

    /// <inheritdoc cref="Application.DataPath"/>
    public string? DataPath { get; init; }

    /// <inheritdoc cref="Application.IsEditor"/>
    public bool IsEditor { get; init; }

    /// <summary>When set, every frame advances the clocks by this many seconds, and nothing waits.</summary>
    public float? FrameStep { get; init; }

    public TextWriter? LogOutput { get; init; }
}
