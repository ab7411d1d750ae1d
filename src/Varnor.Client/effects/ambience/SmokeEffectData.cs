namespace Varnor.Client.Effects;

/// <summary>The smoke puffs of a map, by block. Sizes are in world units along x and z.</summary>
public sealed class SmokeEffectData : DataAsset
{
    public Vector2Int mapSize;
    public Vector2Int blockSize;

    /// <summary>The size, in blocks, of the rectangle that the player must leave before the puffs are gathered again.</summary>
    public Vector2Int stepSize;

    public SmokeStruct[] smokeList = [];
}
