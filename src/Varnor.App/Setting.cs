namespace Varnor.App;

/// <summary>One value of varnor.json or of --set, under its dotted key.</summary>
/// <param name="Key">Such as "download.serverUrl".</param>
/// <param name="Text">The value as text.</param>
/// <param name="File">Where it was written; null for the command line.</param>
internal sealed record Setting(string Key, string Text, string? File)
{
    /// <summary>The key without its section.</summary>
    public string Name => Key[(Key.IndexOf('.') + 1)..];

    public T As<T>() => (T)As(typeof(T));

    public object As(Type type)
    {
        if (type.IsEnum)
        {
            return Enum.TryParse(type, Text, ignoreCase: true, out object? member) && Enum.IsDefined(type, member)
                ? member
                : throw Refuse($"takes one of {string.Join(", ", Enum.GetNames(type))}");
        }

        try
        {
            return Convert.ChangeType(Text, type);
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            throw Refuse(type == typeof(bool) ? "takes true or false" : "takes a number that fits it");
        }
    }

    /// <summary>The error for a setting that cannot be used. It does not repeat the value, which may be a secret.</summary>
    public CommandException Refuse(string reason) => File is null
        ? new CommandException(ExitCode.BadCommandLine, $"--set {Key} {reason}")
        : new CommandException(ExitCode.Failure, $"{File}: {Key} {reason}");
}
