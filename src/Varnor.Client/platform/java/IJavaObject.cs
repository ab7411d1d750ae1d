namespace Varnor.Client.Platform;

/// <summary>An object on the platform's Java side.</summary>
public interface IJavaObject
{
    /// <summary>
    /// Calls a method by name; an unknown one raises an error. Values are string, int, long, bool, other Java objects, and
    /// <see cref="Action"/> for a runnable.
    /// </summary>
    object? Call(string method, params object?[] arguments);

    /// <summary>Reads a field by name; an unknown one raises an error.</summary>
    object? GetField(string name) => throw new MissingFieldException(GetType().Name, name);
}
