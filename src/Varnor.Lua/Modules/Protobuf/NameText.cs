using System.Text;

namespace Varnor.Lua.Modules;

/// <summary>A name from a script as characters, decoded without allocating when it fits the scratch space.</summary>
internal readonly ref struct NameText(ReadOnlySpan<byte> utf8, Span<char> scratch)
{
    public const int UsualLength = 128;

    public ReadOnlySpan<char> Chars { get; } =
        Encoding.UTF8.TryGetChars(utf8, scratch, out int length) ? scratch[..length] : Encoding.UTF8.GetString(utf8);
}
