namespace Varnor.Engine.Rendering;

/// <summary>The usual render queues. Lower ones are drawn first.</summary>
public static class RenderQueues
{
    public const int Background = 1000;
    public const int Opaque = 2000;
    public const int AlphaTest = 2450;

    /// <summary>Queues above this one are drawn after the opaque stage, back to front.</summary>
    public const int LastOpaque = 2500;

    public const int Transparent = 3000;
    public const int Overlay = 4000;
    public const int Last = 5000;
}
