using System.Runtime.InteropServices;
using System.Text;

namespace Varnor.Engine.Services;

/// <summary>Facts about the machine.</summary>
public static class DeviceInfo
{
    private static string? s_uniqueId;

    /// <summary>A random id kept with this installation; it says nothing about the machine.</summary>
    public static string UniqueId => s_uniqueId ??= LoadOrMakeId();

    public static string Name => Environment.MachineName;

    public static string TypeName => "Desktop";

    public static string Model => $"PC ({RuntimeInformation.RuntimeIdentifier})";

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    public static int MemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);

    internal static void Reset() => s_uniqueId = null;

    private static string LoadOrMakeId()
    {
        string path = Path.Combine(Application.PersistentPath, "device-id");
        string id = Guid.NewGuid().ToString("N");
        try
        {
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
