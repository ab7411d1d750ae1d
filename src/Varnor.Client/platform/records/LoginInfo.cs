namespace Varnor.Client.Platform;

/// <summary>The result of a login.</summary>
public class LoginInfo
{
    public string? userId { get; set; }
    public string? name { get; set; }
    public string? token { get; set; }
    public string? ext { get; set; }
    public string? loginType { get; set; }
    public string? time { get; set; }
    public string? pid { get; set; }
    public string? gid { get; set; }
    public string? opName { get; set; }
    public string? serviceCode { get; set; }
}
