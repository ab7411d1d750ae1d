namespace Varnor.Engine.Services;

/// <summary>The operating system that the application runs on.</summary>
public enum PlatformKind
{
    Linux,
    Windows,
    MacOS,
    Android,
    IOS,
}
