namespace Varnor.Client.Platform;

/// <summary>The push notifications that a player allows. For the scripts' own use.</summary>
public class SDKPushData
{
    public bool pushAllow { get; set; }
    public bool gamePushAllow { get; set; }
    public bool nightPushAllow { get; set; }
    public bool customPushAllow { get; set; }
}
