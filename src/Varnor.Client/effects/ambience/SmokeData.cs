namespace Varnor.Client.Effects;

/// <summary>One smoke puff, placed in the world.</summary>
public struct SmokeData
{
    public Vector3 pos;
    public float scale;
    public Color color;
}
