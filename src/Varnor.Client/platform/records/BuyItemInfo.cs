namespace Varnor.Client.Platform;

/// <summary>A purchase made inside the game.</summary>
public class BuyItemInfo
{
    public int coinCount { get; set; }
    public int bindCoinCount { get; set; }
    public int reminCoinCount { get; set; }
    public int reminBindCounCount { get; set; }
    public int buyItemCount { get; set; }
    public string? itemName { get; set; }
    public string? itemDesc { get; set; }
    public long roleID { get; set; }
    public string? roleName { get; set; }
    public int serverID { get; set; }
}
