namespace Varnor.Client.Host;

/// <summary>The application, for scripts.</summary>
public static class ApplicationEx
{
    /// <inheritdoc cref="Application.Quit"/>
    public static void Quit() => Application.Quit();
}
