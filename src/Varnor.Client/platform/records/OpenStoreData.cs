namespace Varnor.Client.Platform;

/// <summary>Where the game is rated. For the scripts' own use.</summary>
public class OpenStoreData
{
    public string? storePackageName { get; set; }
    public string? appRatingUrl { get; set; }
    public string? webRatingUrl { get; set; }
}
