using System.Text;

namespace Varnor.Client.Core;

/// <summary>The main thread's builder for paths and URLs.</summary>
public static class Global
{
    private static readonly StringBuilder m_StringBuilder = new(1024);

    /// <summary>The shared builder, emptied on every read: use it at once and keep no hold on it.</summary>
    public static StringBuilder stringBuilder => m_StringBuilder.Clear();
}
