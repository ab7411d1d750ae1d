namespace Varnor.Client.Resources;

/// <summary>The package settings of the resource module.</summary>
public class Package
{
    /// <summary>The local build folder, relative to the project, or a web address.</summary>
    public string localResUrl = "/BuildRes";
}
