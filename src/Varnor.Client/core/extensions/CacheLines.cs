using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Varnor.Client.Core;

/// <summary>
/// Asks the processor for memory that a pass will read a few steps later. Objects that lie far apart, or in an order of their
/// own, cost a wait for memory each that no hardware prefetcher foresees; asked for ahead, those waits overlap with the work.
/// </summary>
internal static class CacheLines
{
    private const int Line = 64;

    /// <summary>The lines that hold the first <paramref name="bytes"/> of the object, counted from its type pointer.</summary>
    public static unsafe void Prefetch(object target, int bytes)
    {
        if (!Sse.IsSupported)
            return;
        nint start = Unsafe.As<object, nint>(ref target);
        for (nint line = start & -Line; line < start + bytes; line += Line)
            Sse.Prefetch0((void*)line);
    }
}
