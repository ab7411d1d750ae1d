using System.Text;

namespace Varnor.Lua.Internal;

/// <summary>Texts in the forms that Lua reads.</summary>
internal static class Utf8Text
{
    /// <summary>The text as a C string.</summary>
    public static byte[] Terminated(string text) => Encoding.UTF8.GetBytes(text + '\0');

    /// <summary>The source of a Lua file that is embedded in this assembly.</summary>
    public static byte[] Embedded(string fileName)
    {
        using var stream = typeof(Utf8Text).Assembly.GetManifestResourceStream(fileName) ?? throw new FileNotFoundException(fileName);
        var source = new byte[stream.Length];
        stream.ReadExactly(source);
        return source;
    }
}
