namespace Varnor.Client.Hud;

/// <summary>The styles of damage labels, by number.</summary>
public sealed class CSDamageStyleConfig : DataAsset
{
    public CSDamageStyle[] styles = [];
}
