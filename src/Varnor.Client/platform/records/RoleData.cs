namespace Varnor.Client.Platform;

/// <summary>A role and where it plays. For the scripts' own use.</summary>
public class RoleData
{
    public string? roleName { get; set; }
    public int district { get; set; }
    public int server { get; set; }
}
