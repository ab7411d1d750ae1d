namespace Varnor.Client.Platform;

/// <summary>The role data that goes with reports, account cancellation and the help service.</summary>
public class ExtraGameData
{
    public int dataType { get; set; }
    public string? userID { get; set; }
    public string? roleID { get; set; }
    public string? roleName { get; set; }
    public string? roleLevel { get; set; }
    public int serverID { get; set; }
    public string? serverName { get; set; }
    public int monyNum { get; set; }
    public int vipLevel { get; set; }
    public int vipExp { get; set; }
    public string? gangName { get; set; }
    public string? gangID { get; set; }
    public string? gangLevel { get; set; }
    public string? gangLeaderName { get; set; }
    public int rolePower { get; set; }
    public int professionID { get; set; }
    public string? profession { get; set; }
    public string? professionRoleName { get; set; }
    public string? gender { get; set; }
    public string? friendList { get; set; }
    public long createRoleTime { get; set; }
    public long updateLevelTime { get; set; }
    public string? remainder { get; set; }
    public string? loginTime { get; set; }
    public string? loginType { get; set; }
    public string? ext1 { get; set; }
    public string? ext2 { get; set; }
}
