using System.Reflection;

namespace Varnor.Lua;

/// <summary>
/// Which method stands behind each function that a module of ours puts into a table, so that the reference can give the summary written
/// beside its code. Nothing is kept unless a reference is being made on the calling thread.
/// </summary>
internal static class ModuleFunctions
{
    [ThreadStatic]
    private static Dictionary<string, MethodInfo>? s_noted;

    /// <summary>Begins to note the functions that modules register on this thread, until the result is disposed.</summary>
    public static Noting Note() => new(s_noted = new Dictionary<string, MethodInfo>(StringComparer.Ordinal));

    /// <summary>Notes the method whose summary tells what a function does, under the name that the reference lists it by.</summary>
    public static void Noted(string name, Delegate documented)
    {
        if (s_noted is { } noted)
            noted[name] = documented.Method;
    }

    /// <summary>The methods noted so far, by name.</summary>
    public sealed class Noting(Dictionary<string, MethodInfo> noted) : IDisposable
    {
        public IReadOnlyDictionary<string, MethodInfo> Functions => noted;

        public void Dispose() => s_noted = null;
    }
}
