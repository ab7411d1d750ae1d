/*
 * Builds the village once, in the constructor, as two lists of placements: buildings, and scenery
 * that is partly placed by hand and partly scattered. What is placed by hand comes first, because
 * Sow asks Clearance for room among everything already in either list. The scattering draws from
 * one seeded generator, so a change to any sowing also shifts those after it, and with them the
 * ids in Scenery. Ground places are Vector2 values whose Y is the world's Z, and distances to
 * shapes are negative inside them.
 */
namespace Sample.Art.World;

/// <summary>What stands where: the fixed buildings, and the scenery that is streamed.</summary>
internal sealed class Village
{
    /// <summary>The id by which the fade finds the inn's roof.</summary>
    public const int InnRoofId = 0;

    /// <summary>
    /// A box takes its low corner and then its size: this one spans X 48 to 58 and Z 65 to 72, so
    /// its middle is InnPlace, (53, 68.5). FootbridgeDeck and FootbridgeMiddle agree in the same
    /// way, at (60, 40). Move such pairs together.
    /// </summary>
    public static readonly Shape InnFloor = Shape.Box(48, 65, 10, 7);
    public static readonly Shape DrawbridgeDeck = Shape.Box(70, 55, 7, 2);
    public static readonly Shape FootbridgeDeck = Shape.Box(59, 36, 2, 8);
    public static readonly Vector3 FootbridgeMiddle = new(60, Land.Level, 40);

    private static readonly Vector3 InnPlace = new(53, Land.Level, 68.5f);

    private readonly Model _oak = Plants.Broadleaf("Oak", Paints.Leaf);
    private readonly Model _maple = Plants.Broadleaf("Maple", Paints.Autumn);
    private readonly Model _cherry = Plants.Broadleaf("Cherry", Paints.Blossom);
    private readonly Model _pine = Plants.Pine();
    private readonly Model _rock = Plants.Rock();
    private readonly Model _bush = Plants.Bush();
    /// <summary>
    /// The fixed seed makes every new Village come out the same.
    /// </summary>
    private readonly Random _random = new(11);

    public Village()
    {
        // The roof has to be the first scenery, since its index must equal InnRoofId. It also
        // keeps All from being empty, on which the Min in Clearance would throw.
        Scenery.Add(new Placement(Houses.InnRoof(), InnPlace));
        BuildHouses();
        BuildPlaza();
        BuildOutskirts();
        PlantGardens();
        SowWilderness();
    }

    public List<Placement> Buildings { get; } = [];

    /// <summary>A placement's index is its id.</summary>
    public List<Placement> Scenery { get; } = [];

    public IEnumerable<Placement> All => Buildings.Concat(Scenery);

    /// <summary>How far a place is from the nearest thing that stands in the way.</summary>
    public float Clearance(Vector2 place) => Math.Min(All.Min(thing => thing.DistanceTo(place)), InnFloor.DistanceTo(place) + 0.5f);

    private static void Put(List<Placement> list, Model model, params (float X, float Z, float Yaw)[] places) =>
        list.AddRange(places.Select(place => new Placement(model, Land.OnGround(new Vector2(place.X, place.Z)), place.Yaw)));

    /// <summary>
    /// Bearings are in degrees from Vector3.Forward. The result's yaw follows the bearing, so
    /// things in a ring all stand alike towards its centre; a turn of 90 sets them side-on.
    /// </summary>
    private static (float X, float Z, float Yaw) Around(Vector2 centre, float radius, float bearing, float turn = 0)
    {
        var offset = Quaternion.Euler(0, bearing, 0) * Vector3.Forward * radius;
        return (centre.X + offset.X, centre.Y + offset.Z, bearing + turn);
    }

    private void BuildHouses()
    {
        Buildings.Add(new Placement(Houses.Inn(), InnPlace));
        Put(Buildings, Houses.Cottage("BlueCottage", Paints.SlateBlue, Paints.Crimson, gableFront: true), (65.6f, 68.4f, 18),
            (37, 64.5f, -15));
        Put(Buildings, Houses.Cottage("TealCottage", Paints.Teal, Paints.Autumn, gableFront: false), (45.4f, 60.6f, -32), (67.5f, 78, 35));
        Put(Buildings, Houses.Cottage("Farmhouse", Paints.Thatch, Paints.SlateBlue, gableFront: false), (54, 78, -20));
    }

    private void BuildPlaza()
    {
        // The gaps are 48 or 56 degrees, except for one of 104 between 128 and -128, which leaves
        // the ring open on that side.
        var posts = new[] { -128, -72, -24, 24, 72, 128 }.Select(bearing => Around(Land.PlazaCentre, 8, bearing, 90)).ToArray();
        Put(Buildings, Props.LampPost(), [.. posts, (44, 53.4f, -90), (61.6f, 73, 180), (58.4f, 46, 0), (82, 58.2f, 90)]);
        // The garland hangs from the four middle posts, at -72, -24, 24 and 72. Its points are
        // already in world space, so its placement must stay at zero.
        Buildings.Add(
            new Placement(Props.Garland([.. posts[1..^1].Select(post => Land.OnGround(new Vector2(post.X, post.Z)))]), Vector3.Zero));
        Put(Buildings, Props.Well(), (51.2f, 61.3f, -25));
        Put(Buildings, Props.Stall("RedStall", Paints.Crimson), (67.2f, 62.6f, 38));
        Put(Buildings, Props.Stall("BlueStall", Paints.SlateBlue), (50.8f, 52.6f, -50));
        Put(Buildings, Props.Supplies(), (57.2f, 64.6f, 10), (69.2f, 60.2f, 70), (47.4f, 65.2f, -30), (83.2f, 66.5f, 0));
    }

    private void BuildOutskirts()
    {
        Buildings.Add(new Placement(Props.Gate(), new Vector3(76.3f, Land.Level, 56), 90));
        Buildings.Add(new Placement(Props.Footbridge(), FootbridgeMiddle));
        Put(Buildings, Props.Windmill(), (86, 69, 15));
        Put(Buildings, Plants.LanternTree(), (60, 86.5f, 0));
        // With no turn, each stone's yaw is its bearing. The widest gap, 90 degrees, lies between
        // 315 and 45.
        Put(Buildings, Props.StandingStone(),
            [.. new[] { 45, 100, 150, 210, 260, 315 }.Select(at => Around(new Vector2(60, 30), 5.6f, at))]);
        Put(Buildings, Props.Fence(),
            (80.5f, 53.8f, 0), (83.5f, 53.8f, 0), (86.5f, 53.8f, 0), (41, 53.8f, 8), (69.6f, 52.6f, 80), (68.9f, 49.8f, 125),
            (62.4f, 71.8f, 90));
    }

    private void PlantGardens()
    {
        Put(Scenery, _cherry, (71.2f, 68.5f, 0), (45.6f, 51.2f, 200), (64.6f, 45.6f, 90));
        Put(Scenery, _maple, (45.2f, 68.6f, 40), (79.8f, 65, 0), (62.6f, 75, 100));
        Put(Scenery, _oak, (49, 75, 0), (41, 62.6f, 80));
        Put(Scenery, _pine, (57.4f, 74, 0), (71.5f, 74.5f, 30), (43, 72, 50));
        Put(Scenery, _bush, (62.2f, 65.6f, 0), (49.6f, 64.6f, 10), (69.2f, 65.4f, 40), (54.8f, 48.4f, 0), (66.6f, 49.6f, 160),
            (49.2f, 58.4f, 0));
    }

    private void SowWilderness()
    {
        // Negative inside the valley, positive outside it.
        static float Beyond(Vector2 place) => Land.Valley.DistanceTo(place);
        static bool IsDry(Vector2 place) => Land.River.DistanceTo(place) > 3.8f;
        static bool IsOutOfTown(Vector2 place) => IsDry(place) && Vector2.Distance(place, Land.PlazaCentre + Vector2.Up * 2) > 18;
        static bool IsBank(Vector2 place) => Land.River.DistanceTo(place) is > 1.9f and < 2.7f && Beyond(place) < 6;

        // Groves stand only outside the valley, in a belt from 2 to 9 units where Y is below 35
        // and from 2 to 21 elsewhere: 15 units out is refused at Y 20 and allowed at Y 40.
        Sow([Plants.Grove()], 110, 2.6f, place => IsDry(place) && Beyond(place) > 2 && Beyond(place) < (place.Y < 35 ? 9 : 21));
        // Sow takes the models in turn, so a repeated one gets a larger share: of six, oak and
        // pine each fill two.
        Sow([_oak, _oak, _maple, _pine, _pine, _cherry], 75, 3, place => IsOutOfTown(place) && Beyond(place) is > -13 and < 12);
        Sow([_bush, _bush, _rock], 45, 1.5f, place => IsOutOfTown(place) && Beyond(place) < 3);
        Sow([Plants.Reeds(), _rock], 50, 0.9f, IsBank);
        // Together with the room that Sow keeps from the lanes, this leaves flowers a strip from
        // 0.8 to 4.5 units beside them.
        Sow([Plants.Flowers("Daisies", Color.White), Plants.Flowers("Poppies", Paints.Crimson)], 90, 0.8f,
            place => IsDry(place) && Beyond(place) < 0 && Land.Lanes.DistanceTo(place) < 4.5f);
    }

    /// <summary>Scatters models where there is room, off the lanes and the fields.</summary>
    private void Sow(Model[] models, int count, float room, Func<Vector2, bool> suits)
    {
        var taken = Land.Lanes + Land.Wheat + Land.Lavender;
        // Holds this call's places only. Their spacing of 1.8 counts where the room is smaller,
        // such as 0.8 for flowers.
        var sown = new List<Vector2>();
        bool IsCrowded(Vector2 place) => sown.Exists(other => Vector2.Distance(other, place) < 1.8f);

        // The limit ends the search when too few places suit; the call then sows fewer than count,
        // without an error.
        for (int attempt = 0; attempt < 50_000 && sown.Count < count; attempt++)
        {
            var place = new Vector2(_random.NextSingle(), _random.NextSingle()) * Land.Size;
            // Clearance goes through every placement, so the cheaper tests that refuse most places
            // stand before it.
            if (!suits(place) || taken.DistanceTo(place) < room || Clearance(place) < room || IsCrowded(place))
                continue;

            // Added before the model is chosen, so the count starts at 1 and the first model used
            // is models[1], or models[0] if it is the only one.
            sown.Add(place);
            // The yaw is 0 to 359 whole degrees and the scale 0.80 to 1.19, as Next leaves out its
            // upper bound.
            Scenery.Add(
                new Placement(models[sown.Count % models.Length], Land.OnGround(place), _random.Next(360), _random.Next(80, 120) / 100f));
        }
    }
}
