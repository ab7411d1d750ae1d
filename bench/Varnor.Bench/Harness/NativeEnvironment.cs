using System.Runtime.InteropServices;

namespace Varnor.Bench.Harness;

/// <summary>The C library's own environment, which drivers read; the runtime keeps a copy of it that they do not see.</summary>
internal static partial class NativeEnvironment
{
    public static void Set(string name, string value)
    {
        if (SetEnvironment(name, value, overwrite: 1) != 0)
            throw new InvalidOperationException($"The environment variable {name} could not be set.");
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);
}
