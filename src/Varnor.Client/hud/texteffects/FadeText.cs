namespace Varnor.Client.Hud;

/// <summary>A label whose colour can be made to show at once.</summary>
public class FadeText : Label
{
    /// <summary>Rebuilds the whole geometry now.</summary>
    public void UpdateColor() => UpdateGeometry();
}
