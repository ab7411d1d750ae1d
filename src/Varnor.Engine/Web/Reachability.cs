namespace Varnor.Engine.Web;

/// <summary>The kind of network the device can reach.</summary>
public enum Reachability
{
    None = 0,
    MobileData = 1,
    LocalNetwork = 2,
}
