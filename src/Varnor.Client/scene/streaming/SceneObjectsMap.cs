namespace Varnor.Client.Scene;

/// <summary>The streamed decorations of a map, and the grid by which they are streamed.</summary>
public sealed class SceneObjectsMap : DataAsset
{
    /// <summary>World x and z of the grid's low corner.</summary>
    public Vector2 mapOffset;

    public Vector2Int mapSize = new(256, 256);
    public Vector2Int cellSize = new(16, 16);

    /// <summary>Only x is read: a viewer that moves more world units than that in one frame gets a refresh at once.</summary>
    public Vector2Int viewCellSize = new(3, 3);

    public BlockObjectInfo[] BlockMap = [];

    public SceneObjectsMap()
    {
    }

    public SceneObjectsMap(int capacity) => BlockMap = [.. Enumerable.Range(0, capacity).Select(_ => new BlockObjectInfo())];
}
