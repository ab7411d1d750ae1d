namespace Varnor.Client.Core;

/// <summary>The platform whose content the client asks the resource server for.</summary>
public static class Platform
{
    public static string name => "Android";
}
