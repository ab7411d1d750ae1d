/*
 * Builds text piece by piece in the builder of one static current instance. Text gathers across
 * calls until Clear, since ToString reads without emptying, so a caller that does not clear first
 * inherits what was left. The fixed string overloads pass all but their last argument to the next
 * shorter one, and each Append returns the builder for chaining.
 */
using System.Text;

namespace Varnor.Client.Core;

/// <summary>A shared string builder for the main thread: <see cref="Clear"/>, append, then take the text.</summary>
public sealed class CSStringBuilder
{
    private static CSStringBuilder mSB = new();

    public StringBuilder strBuilder = new(1000);

    /// <summary>The instance that the static operations work on.</summary>
    public static CSStringBuilder SB
    {
        get => mSB;
        set => mSB = value;
    }

    public static StringBuilder Append(string? str) => mSB.strBuilder.Append(str);

    public static StringBuilder Append(string? str0, string? str1) => Append(str0).Append(str1);

    public static StringBuilder Append(string? str0, string? str1, string? str2) => Append(str0, str1).Append(str2);

    public static StringBuilder Append(string? str0, string? str1, string? str2, string? str3) => Append(str0, str1, str2).Append(str3);

    public static StringBuilder Append(string? str0, string? str1, string? str2, string? str3, string? str4) =>
        Append(str0, str1, str2, str3).Append(str4);

    public static StringBuilder Append(string? str0, string? str1, string? str2, string? str3, string? str4, string? str5) =>
        Append(str0, str1, str2, str3, str4).Append(str5);

    /// <summary>
    /// Takes values that are not all strings: Append("hp ", 5) adds "hp 5". A null array or a null
    /// item adds nothing.
    /// </summary>
    public static StringBuilder Append(params object?[]? strs)
    {
        foreach (object? item in strs ?? [])
            mSB.strBuilder.Append(item);
        return mSB.strBuilder;
    }

    public static void Clear() => mSB.strBuilder.Clear();

    public static new string ToString() => mSB.strBuilder.ToString();
}
