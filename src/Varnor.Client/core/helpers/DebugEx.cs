using System.Runtime.CompilerServices;

namespace Varnor.Client.Core;

/// <summary>The caller's place in the source, as the compiler fills it in.</summary>
public static class DebugEx
{
    public static string CurrentFile([CallerFilePath] string fileName = "") => fileName;

    public static int CurrentLine([CallerLineNumber] int lineNumber = 0) => lineNumber;
}
