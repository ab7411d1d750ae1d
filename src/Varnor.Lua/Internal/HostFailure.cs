namespace Varnor.Lua.Internal;

/// <summary>What a host member's exception says, in one line of words: no type name, no frames, no source path.</summary>
internal static class HostFailure
{
    public static string Describe(Exception exception, MethodGroup? member)
    {
        var text = FirstLine(exception.Message);
        if (exception is ArgumentException { ParamName: { } parameter }
            && $" (Parameter '{parameter}')" is var suffix && text.EndsWith(suffix, StringComparison.Ordinal))
        {
            text = text[..^suffix.Length];
            if (member is not null && member.Takes(parameter))
                return $"bad argument '{parameter}' ({WithoutStop(text)})";
        }

        return WithoutStop(text);
    }

    private static ReadOnlySpan<char> FirstLine(string message)
    {
        var text = message.AsSpan().Trim();
        int end = text.IndexOfAny('\r', '\n');
        return end < 0 ? text : text[..end].TrimEnd();
    }

    // Lua's own messages end without a full stop.
    private static string WithoutStop(ReadOnlySpan<char> text) =>
        (text is [.., not '.', '.'] ? text[..^1] : text).ToString();
}
