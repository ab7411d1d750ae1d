namespace Varnor.Client.Platform;

/// <summary>The platform's Java side, where the SDK lives. It answers later by sending messages to <see cref="VARNCallback"/>.</summary>
public interface IJavaRuntime
{
    IJavaObject? CurrentActivity { get; }

    /// <summary>Makes an object of a class with its constructor without arguments.</summary>
    IJavaObject Create(string className);

    object? CallStatic(string className, string method, params object?[] arguments);
}
