namespace Varnor.Client.Scene;

/// <summary>The flag grid and guide graph of a map that is not the current one. Path costs do not apply to it.</summary>
public sealed class TileDataSearchPaht : GuidedTileGrid
{
    private static readonly RouteSettings Settings = RouteSettings.Default with { ShortcutFromGuideTiles = true };
    private static readonly List<Vector2Int> tempPath = [];
    private static readonly List<Vector2Int> tempGuidePath = [];

    private readonly TileRouter _router;

    /// <summary>Loads the map of that id; one that cannot be loaded is a single free tile.</summary>
    public TileDataSearchPaht(string mapPath) : base(pathCosts: [])
    {
        _router = new TileRouter(this);
        InitTileData();
        TileDataCallBack(mapPath);
        GenerateGuidePoints();
    }

    /// <summary>Searches like the current map does. An array is null where there are no tiles or blocks to follow.</summary>
    public bool SearchPath(Vector2Int start, Vector2Int end, int stopRange, out Vector2Int[]? path, out Vector2Int[]? guidePath)
    {
        var result = _router.SearchPath(start, end, stopRange, tempPath, tempGuidePath, Settings);
        path = tempPath.Count > 0 && result != RouteResult.EndReplacedOnly ? [.. tempPath] : null;
        guidePath = tempGuidePath.Count > 0 ? [.. tempGuidePath] : null;
        return result != RouteResult.NotFound;
    }
}
