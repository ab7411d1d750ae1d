namespace Varnor.Desktop.Windowing;

/// <summary>No window could be opened. The message says why.</summary>
public sealed class WindowException(string message) : Exception(message);
