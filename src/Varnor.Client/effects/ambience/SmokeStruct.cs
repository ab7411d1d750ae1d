namespace Varnor.Client.Effects;

/// <summary>The smoke puffs of one block.</summary>
public struct SmokeStruct
{
    /// <summary>The block's number along x, times the number of blocks in the map's x size, plus its number along z.</summary>
    public int cellIndex;

    public List<SmokeData>? smokeList;
}
