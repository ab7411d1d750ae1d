namespace Varnor.Client.Scene;

/// <summary>A width in cells that a grass instance may get, and how likely that is.</summary>
public struct WidthRandomConfig(int width, int weight)
{
    public int width = width;
    public int weight = weight;
}
