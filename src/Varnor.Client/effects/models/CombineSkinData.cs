namespace Varnor.Client.Effects;

/// <summary>The paths of the five equipment parts below a skeleton object.</summary>
public class CombineSkinData
{
    public string? helm;
    public string? armor;
    public string? glove;
    public string? pant;
    public string? boot;
}
