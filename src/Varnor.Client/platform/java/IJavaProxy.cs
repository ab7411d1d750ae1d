namespace Varnor.Client.Platform;

/// <summary>An object of ours that is passed to the Java side as an implementation of one of its interfaces, and is called from there.</summary>
public interface IJavaProxy : IJavaObject
{
    string InterfaceName { get; }
}
