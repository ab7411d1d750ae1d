/*
 * Turns a finished Village into the contents of the map files: raw bytes for tile heights and
 * flags, JSON text for buildings, scenery and object pools. Results are returned, not written to
 * disk here. Both tile arrays walk TileCentres, so they share one order. SceneryMap and
 * SceneryPools belong together: a groupId in the first is an index into the pool list of the
 * second.
 */
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Sample.Art.World;

/// <summary>The files that tell the game where everything is: the tile map, the buildings and the streamed scenery.</summary>
internal sealed class MapFiles(Village village)
{
    private const int Blocked = 1;
    private const int RaisedBridge = 2;

    /// <summary>The camera never sees further than one block.</summary>
    private const int BlockSize = 30;

    private const int Blocks = Land.Size / BlockSize;

    /// <summary>
    /// A model's index here is its groupId in both scenery files. Models compare by reference, so
    /// two instances with one name would get two pools.
    /// </summary>
    private readonly List<Model> _pools = [.. village.Scenery.Select(thing => thing.Model).Distinct()];

    /// <summary>
    /// x runs fastest: index 0 is (0.5, 0.5), index Land.Size is (0.5, 1.5). The vector's Y holds
    /// the world's z.
    /// </summary>
    private static IEnumerable<Vector2> TileCentres =>
        Enumerable.Range(0, Land.Size * Land.Size).Select(i => new Vector2(i % Land.Size + 0.5f, i / Land.Size + 0.5f));

    /// <summary>
    /// Stores hundredths of a unit in a short, so 1.234 becomes 123 and heights must stay below
    /// 327.67.
    /// </summary>
    public static byte[] TileHeights() => Bytes(TileCentres.Select(place => (short)MathF.Round(100 * WalkingHeight(place))));

    public byte[] Tiles() => Bytes([Land.Size, Land.Size, .. TileCentres.Select(FlagsAt)]);

    public string Buildings()
    {
        var nodes = village.Buildings.GroupBy(thing => thing.Model).SelectMany(alike => alike.Select((thing, i) => new
        {
            name = $"{thing.Model.Name}{i + 1}",
            from = thing.Model.Template ?? thing.Model.Path,
            position = Numbers(thing.Position),
            rotation = Numbers(Vector3.Up * thing.Yaw),
        }));
        return $$"""
            {
              "children": [
            {{Rows(4, nodes)}}
              ]
            }

            """;
    }

    public string SceneryMap()
    {
        // Index() runs before the grouping, so objectId remains the position in village.Scenery,
        // which is how Village.InnRoofId counts too.
        var blocks = village.Scenery.Index().GroupBy(entry => BlockOf(entry.Item)).Select(block => Rows(6, block.Select(entry => new
        {
            groupId = _pools.IndexOf(entry.Item.Model),
            objectId = entry.Index,
            boundsCenter = Numbers(entry.Item.Position),
            position = Numbers(entry.Item.Position),
            rotation = Numbers(Vector3.Up * entry.Item.Yaw),
            scale = Numbers(Vector3.One * entry.Item.Scale),
        })));
        return $$"""
            {
              "type": "SceneObjectsMap",
              "mapSize": [{{Land.Size}}, {{Land.Size}}],
              "cellSize": [{{BlockSize}}, {{BlockSize}}],
              "blockMap": [
            {{string.Join(",\n", blocks.Select(rows => $"    {{ \"infoList\": [\n{rows}\n    ] }}"))}}
              ]
            }

            """;
    }

    /// <summary>The driver with its pools, and the group of the inn's roof. Valley.scene adds the loader and the detector.</summary>
    public string SceneryPools()
    {
        // These names appear twice, in the pool lists and as the children's names, so both are
        // made from this one list.
        var names = _pools.ConvertAll(model => Enumerable.Range(1, MostShownAtOnce(model)).Select(i => $"{model.Name}{i}").ToList());
        var roof = new { id = Village.InnRoofId, postion = Numbers(village.Scenery[Village.InnRoofId].Position) };
        return $$"""
            {
              "components": [
                { "type": "SceneObjectGroup", "groupKey": "InnRoof", "sceneObjectIDList": [{{Rows(0, [roof])}}] },
                { "type": "Example", "data": "World/SceneryMap.asset", "objectPoolMap": [
            {{Rows(6, names.Select((list, groupId) => new { groupId, list }))}}
                ] }
              ],
              "children": [
            {{Rows(4, names.SelectMany((list, pool) => list.Select(name => new { name, from = _pools[pool].Path, active = false })))}}
              ]
            }

            """;
    }

    /// <summary>
    /// Near the footbridge the clamp matters past the deck's ends: 4.5 from the middle Arch gives
    /// about -0.1, and Land.Level is used instead.
    /// </summary>
    private static float WalkingHeight(Vector2 place) =>
        Village.FootbridgeDeck.DistanceTo(place) < 1 ? Land.Level + Math.Max(0, Props.Arch(place.Y - Village.FootbridgeMiddle.Z))
        : (Village.DrawbridgeDeck + Village.InnFloor).DistanceTo(place) < 1 ? Land.Level + 0.1f
        : Math.Max(Land.HeightAt(place), Land.WaterLevel);

    private static Vector2Int BlockOf(Placement thing) => new((int)thing.Position.X / BlockSize, (int)thing.Position.Z / BlockSize);
    private static byte[] Bytes<T>(IEnumerable<T> values) where T : struct => MemoryMarshal.AsBytes(values.ToArray().AsSpan()).ToArray();
    private static double[] Numbers(Vector3 v) => [Math.Round(v.X, 2), Math.Round(v.Y, 2), Math.Round(v.Z, 2)];

    private static string Rows(int indent, IEnumerable<object> rows) =>
        string.Join(",\n", rows.Select(row => new string(' ', indent) + JsonSerializer.Serialize(row)));

    private int FlagsAt(Vector2 place)
    {
        // The decks are tested before the general rule, which blocks whatever lies within 3 units
        // of Land.River. A negative distance means inside the shape.
        if (Village.DrawbridgeDeck.DistanceTo(place) < 0)
            return RaisedBridge;
        if (Village.FootbridgeDeck.DistanceTo(place) < 0)
            return 0;

        bool blocked = Land.Valley.DistanceTo(place) > 0 || Land.River.DistanceTo(place) < 3
            || village.All.Any(thing => thing.DistanceTo(place) < 0.3f);
        return blocked ? Blocked : 0;
    }

    /// <summary>
    /// Tries each block as the camera's and counts the model's placements in the 3 by 3 blocks
    /// around it; the largest count is the pool's size.
    /// </summary>
    private int MostShownAtOnce(Model model) => Enumerable.Range(0, Blocks * Blocks).Max(centre => village.Scenery.Count(thing =>
        thing.Model == model
            && BlockOf(thing) - new Vector2Int(centre % Blocks, centre / Blocks) is { X: >= -1 and <= 1, Y: >= -1 and <= 1 }));
}
