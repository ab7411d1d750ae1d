namespace Varnor.Client.Core;

/// <summary>Marks stretches of code for the function profiler.</summary>
public static class ProfilerEx
{
    public static bool enableFunctionProfiler = true;

    public static void BeginSample(string name, string tag = "")
    {
        if (enableFunctionProfiler)
            FunctionProfiler.BeginSample(name, tag);
    }

    /// <summary>Begins a sample without a tag; the object is not used.</summary>
    public static void BeginSample(string name, EngineObject? targetObject) => BeginSample(name);

    public static void EndSample()
    {
        if (enableFunctionProfiler)
            FunctionProfiler.EndSample(-1);
    }

    /// <summary>A sample that lasts for a <c>using</c> block.</summary>
    public readonly struct Scope : IDisposable
    {
        public Scope(string name, string tag = "") => BeginSample(name, tag);

        public Scope(string name, EngineObject? targetObject) => BeginSample(name, targetObject);

        public void Dispose() => EndSample();
    }
}
