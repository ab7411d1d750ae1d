/*
 * Answers from the runtime, the environment, the processor file and the engine setup. The id and
 * the processor facts are read on first use and then remembered. The id lies under
 * Application.PersistentPath, so that path has to be set before UniqueId is first read.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Varnor.Engine.Services;

/// <summary>Facts about the machine.</summary>
public static class DeviceInfo
{
    private const string ProcessorFile = "/proc/cpuinfo";

    private static string? s_uniqueId;
    /// <summary>
    /// Nullable so that a 0 from a failed read is remembered too, and the file is not read again.
    /// </summary>
    private static int? s_megahertz;
    private static Func<BatteryState>? s_batteryReader;

    /// <summary>A random id kept with this installation; it says nothing about the machine.</summary>
    public static string UniqueId => s_uniqueId ??= LoadOrMakeId();

    public static string Name => Environment.MachineName;

    public static string TypeName => "Desktop";

    public static string Model => $"PC ({RuntimeInformation.RuntimeIdentifier})";

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>
    /// Shifting by 20 bits divides by 1,048,576, so 8,589,934,592 bytes give 8192.
    /// </summary>
    public static int MemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);

    public static string? ProcessorName => field ??= ReadProcessor("model name");

    /// <summary>As it was when first asked for; 0 where the system does not tell.</summary>
    public static int ProcessorMegahertz => s_megahertz ??= float.TryParse(ReadProcessor("cpu MHz"), out float rate) ? (int)rate : 0;

    /// <summary>The user's language code, such as "en".</summary>
    public static string Language =>
        Environment.GetEnvironmentVariable("LANG")?.Split('_', '.')[0] is { Length: 2 or 3 } language ? language : "en";

    public static BatteryState Battery => s_batteryReader?.Invoke() ?? new BatteryState(BatteryStatus.Unknown, -1);

    /// <summary>Whether sound is played on a device, and not only timed.</summary>
    public static bool HasSound { get; private set; }

    /// <summary>
    /// The processor facts stay, as they belong to the machine and not to the setup.
    /// </summary>
    internal static void Reset(EngineSetup setup) =>
        (s_uniqueId, s_batteryReader, HasSound) = (null, setup.BatteryReader, setup.SoundDevice is not ClockSoundDevice);

    /// <summary>
    /// Takes the first matching line, so the first processor listed speaks for all. "cpu MHz :
    /// 2400.5" gives "2400.5"; splitting into at most two parts keeps later colons in the value.
    /// </summary>
    private static string? ReadProcessor(string label) => File.Exists(ProcessorFile)
        ? File.ReadLines(ProcessorFile).FirstOrDefault(line => line.StartsWith(label))?.Split(':', 2)[1].Trim()
        : null;

    private static string LoadOrMakeId()
    {
        string path = Path.Combine(Application.PersistentPath, "device-id");
        // Made before the file is touched, so there is an id to return even when reading or
        // writing fails.
        string id = Guid.NewGuid().ToString("N");
        try
        {
            // Text that is no GUID counts as no id and is overwritten below.
            if (File.Exists(path) && Guid.TryParse(File.ReadAllText(path), out var stored))
                return stored.ToString("N");
            AtomicFile.Write(path, Encoding.ASCII.GetBytes(id));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The device id lasts only for this run: {error.Message}");
        }
        return id;
    }
}
