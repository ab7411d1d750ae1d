namespace Varnor.Engine.Web;

/// <summary>The device's network state.</summary>
public static class Connectivity
{
    /// <summary>A desktop counts as being on a local network, loopback alone included, until it is told otherwise.</summary>
    public static Reachability Reachability { get; set; } = Reachability.LocalNetwork;
}
