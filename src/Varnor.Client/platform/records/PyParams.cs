namespace Varnor.Client.Platform;

/// <summary>A payment request. <see cref="sign"/> and <see cref="extToken"/> are secrets and belong in no log.</summary>
public class PyParams
{
    public string? app_User_Id { get; set; }
    public string? game_Role_Id { get; set; }
    public string? notify_Uri { get; set; }
    public string? amount { get; set; }
    public string? app_Ext1 { get; set; }
    public string? app_Ext2 { get; set; }
    public string? app_name { get; set; }
    public string? app_order_Id { get; set; }
    public string? app_user_Name { get; set; }
    public string? product_Id { get; set; }
    public string? sid { get; set; }
    public string? serverName { get; set; }
    public string? product_name { get; set; }
    public string? product_desc { get; set; }
    public string? vipLevel { get; set; }
    public string? roleLevel { get; set; }
    public string? UnionName { get; set; }
    public long CreateTime { get; set; }
    public string? balance { get; set; }
    public string? sign { get; set; }
    public string? remainder { get; set; }
    public string? extToken { get; set; }
}
