namespace Varnor.Client.Platform;

/// <summary>The platform's Java side, where the SDK lives. It answers later by sending messages to <see cref="VARNCallback"/>.</summary>
public interface IJavaRuntime
{
    /// <summary>Makes an object of a class with its constructor without arguments.</summary>
    IJavaObject Create(string className);

    object? CallStatic(string className, string method, params object?[] arguments);

    /// <summary>Reads a static field of a class; an unknown class or field raises an error.</summary>
    object? GetStatic(string className, string field);
}
