namespace Varnor.Client.Effects;

/// <summary>An effect object of a weapon, and the quality level that it belongs to.</summary>
public class effectSetting
{
    public int Level;
    public GameObject? effectObj;
}
