namespace Varnor.Client.Scene;

/// <summary>Tells scripts whether a walk is possible on another map, without loading that map's scene.</summary>
public sealed class TitleEndTrans : Behaviour
{
    public static TitleEndTrans? instance;

    private readonly Dictionary<int, TileDataSearchPaht> allSceneTileData = [];

    /// <summary>Kept for the scripts; the host does not read it.</summary>
    public bool isShowAttributeCheck;

    /// <summary>Whether the latest look-up found its map.</summary>
    public bool isFindSceneTitleData { get; private set; }

    /// <summary>Loads a map's grid at once, the first time it is asked for, and keeps it for good.</summary>
    public void LoadSceneTileData(int curMapId)
    {
        if (!allSceneTileData.ContainsKey(curMapId))
            allSceneTileData[curMapId] = new TileDataSearchPaht(curMapId.ToString());
    }

    public bool GetSceneTileDataOfMap(int curMapId, out TileDataSearchPaht? data) =>
        isFindSceneTitleData = allSceneTileData.TryGetValue(curMapId, out data);

    /// <summary>True when the map is loaded and a path of at least one step leads from the start to the end.</summary>
    public bool IsFindLine(int curMapId, int startposX, int startposY, int endposX, int endposY) =>
        GetSceneTileDataOfMap(curMapId, out var map)
        && map!.SearchPath(new Vector2Int(startposX, startposY), new Vector2Int(endposX, endposY), 0, out var path, out _)
        && path is not null;

    protected override void OnCreate() => instance = this;
}
