namespace Varnor.Client.Platform;

/// <summary>The account platform's own login record. For the scripts' own use.</summary>
public class LoginData
{
    public string? memo { get; set; }
    public string? login_token { get; set; }
    public string? pin_id { get; set; }
    public string? user_type { get; set; }
    public string? partner_type { get; set; }
    public string? service_code { get; set; }
    public int game_account_no { get; set; }
    public ThirdPartyUser? thirdparty_user_info_Data { get; set; }
    public PartnerUser? add_partner_user_info { get; set; }
    public Blocks? block_info { get; set; }

    public class ThirdPartyUser
    {
        public string? user_id { get; set; }
        public string? email { get; set; }
        public string? display_name { get; set; }
    }

    public class PartnerUser
    {
        public string? type { get; set; }
        public string? user_id { get; set; }
        public string? email { get; set; }
        public string? display_name { get; set; }
    }

    public class Blocks
    {
        public bool auth { get; set; }
        public bool billing { get; set; }
        public bool refund { get; set; }
    }
}
