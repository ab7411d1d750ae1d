using Varnor.Lua;

namespace Varnor.Client.DebugTools;

/// <summary>Size texts, the figures and collector of the Lua state, and the process memory that Android reports.</summary>
[ScriptNamespace("DebugTool")]
public static class DebugToolUtil
{
    public const float MB = 1024 * 1024;

    private const string MemoryTag = "GetMemory";

    private static readonly Dictionary<string, string> m_Status = [];
    private static readonly BiConsumerProxy<string, string> StatusCollector = new(m_Status.Add);
    private static int[]? m_ProcessID;
    private static IJavaObject? m_SystemService;

    public static int luaGCPause { get => LuaManager.lua.Collector.Pause; set => LuaManager.lua.Collector.Pause = value; }

    public static int luaGCStepmul
    {
        get => LuaManager.lua.Collector.StepMultiplier;
        set => LuaManager.lua.Collector.StepMultiplier = value;
    }

    public static int[] processID => m_ProcessID ??= [(int)JavaSide.Runtime.CallStatic("android.os.Process", "myPid")!];

    /// <summary>Android's activity manager.</summary>
    public static IJavaObject systemService => m_SystemService ??= AsObject(JavaApplication.Call("getSystemService", "activity"));

    private static IJavaObject JavaApplication => AsObject(JavaSide.CurrentActivity?.Call("getApplication"));

    public static float ToMB(long size) => size / MB;

    /// <summary>The most negative value, which has no opposite, stays as it is.</summary>
    public static long Abs(long value) => value < 0 ? unchecked(-value) : value;

    /// <summary>A byte count or a difference of two, such as "512 Bytes" or "-1.50 MB".</summary>
    public static string GetSizeString(long size) => SizeText(size, Abs(size));

    /// <summary>The size in the unit that the measure calls for: its magnitude, or, where a negative size is never expected, itself.</summary>
    internal static string SizeText(long size, long measure)
    {
        if (measure < 1024)
            return $"{size} Bytes";

        float scaled = size / 1024f;
        if (measure < 1L << 20)
            return string.Format("{0:0.00} KB", scaled);
        scaled /= 1024;
        if (measure < 1L << 30)
            return string.Format("{0:0.00} MB", scaled);
        scaled /= 1024;
        return measure < 1L << 40 ? string.Format("{0:0.00} GB", scaled) : string.Format("{0:0.00} TB", scaled / 1024);
    }

    /// <summary>Runs a chunk in the scripts' state and returns its results. Its error is the caller's.</summary>
    public static object?[] LuaDoString(string chunk) => LuaManager.lua.RunTyped(chunk, "DebugTool");

    public static void LuaGC() => LuaManager.lua.Collector.Collect();

    /// <summary>0 before the scripts have started, when the icon may already be showing.</summary>
    public static float GetLuaMemoryMB() => (LuaManager.lua?.Collector.MemoryBytes ?? 0) / 1024 / 1024f;

    /// <summary>The number of host objects that scripts hold.</summary>
    public static int GetLuaTotalObjectCount() => LuaManager.lua.HeldObjectCount;

    /// <summary>The number of engine objects that scripts hold although they are destroyed.</summary>
    public static int GetLuaDestroyedObjectCount() =>
        LuaManager.lua.CountHeldObjects(static held => held is EngineObject { IsDestroyed: true });

    /// <summary>Android's memory record of this process.</summary>
    public static IJavaObject GetProcessMemoryInfo() =>
        AsObject((systemService.Call("getProcessMemoryInfo", [processID]) as IJavaObject[])?.FirstOrDefault());

    /// <summary>A field of the memory record, in megabytes.</summary>
    public static float GetMemory(string field)
    {
        using var sample = new FunctionProfiler.Scope(field, MemoryTag);
        return (int)GetProcessMemoryInfo().GetField(field)! / 1024f;
    }

    /// <summary>The answer of a method of the memory record, in megabytes.</summary>
    public static float CallMemory(string method)
    {
        using var sample = new FunctionProfiler.Scope(method, MemoryTag);
        return (int)GetProcessMemoryInfo().Call(method)! / 1024f;
    }

    public static string? GetMemoryStat(string name)
    {
        using var sample = new FunctionProfiler.Scope(name, MemoryTag);
        return (string?)GetProcessMemoryInfo().Call("getMemoryStat", name);
    }

    /// <summary>All statistics of the memory record, in a map that the next call fills anew. Never raises.</summary>
    public static IReadOnlyDictionary<string, string> GetMemoryStats()
    {
        using var sample = new FunctionProfiler.Scope("Stats", MemoryTag);
        m_Status.Clear();
        try
        {
            AsObject(GetProcessMemoryInfo().Call("getMemoryStats")).Call("forEach", StatusCollector);
        }
        catch (Exception)
        {
            // Only Android has these. Whatever arrived before the failure is still worth showing.
        }

        return m_Status;
    }

    private static IJavaObject AsObject(object? answer) =>
        answer as IJavaObject ?? throw new InvalidOperationException("This platform reports no process memory.");

    private sealed class BiConsumerProxy<T, U>(Action<T, U>? m_OnAccept) : IJavaProxy
    {
        public string InterfaceName => "java.util.function.BiConsumer";

        public void accept(T t, U u) => m_OnAccept?.Invoke(t, u);

        public object? Call(string method, params object?[] arguments)
        {
            if (method != nameof(accept))
                throw new MissingMethodException(InterfaceName, method);
            accept((T)arguments[0]!, (U)arguments[1]!);
            return null;
        }
    }
}
