namespace Varnor.Client.Platform;

/// <summary>The outcome of switching accounts. For the scripts' own use.</summary>
public class SDKChangeAccount
{
    public string? type { get; set; }
    public bool isfail { get; set; }
}
