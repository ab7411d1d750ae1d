/*
 * Gathers nearby smoke puffs whenever the player leaves a trigger rectangle, and submits them as
 * one instanced draw. The first frame checks the data, derives the block grid and creates the
 * render; if the check fails, later frames do nothing. On leaving the rectangle, a frame recentres
 * it, collects the puffs of nine block numbers and passes matrices and colours to
 * EffectMapSmokeRender. The static instance tells whose entry is registered, so OnDestroy consults
 * it before removing the entry.
 */
namespace Varnor.Client.Effects;

/// <summary>Draws a map's smoke puffs in the 3 x 3 blocks around the main player, in one call.</summary>
public sealed class EffectMapSmoke : Behaviour
{
    private const long EntryId = 1011;
    private const string EntryName = "MapSmokeDrift";

    public static EffectMapSmoke? instance;

    public SmokeEffectData? smokeData;

    /// <summary>A puff, in the XY plane; the shader turns it to the camera.</summary>
    public Mesh? mesh;

    public MapSmokeShareInfo mapSmokeShareInfo;

    /// <summary>What the smoke is gathered around. <see cref="CSMainPlayerAction"/> sets it to the main player.</summary>
    public Transform? detectorTrans;

    private readonly List<SmokeData> smokeInitData = [];
    private readonly MapSmokeProperty property = new();
    private Rect rectTrigger;
    private int columns;
    private EffectMapSmokeRender? mapSmoke;

    protected override void OnFirstFrame()
    {
        instance = this;
        // Positive block sizes rule out a division by zero, and a map at least one block wide
        // makes columns 1 or more.
        if (smokeData.OrNull() is not { blockSize: { X: > 0, Y: > 0 } block } data || data.mapSize.X < block.X)
        {
            Log.Warning($"The map smoke {Name} is not drawn: it needs smokeData with a blockSize, and a mapSize of a block or more.", this);
            return;
        }

        rectTrigger = new Rect(0, 0, block.X * data.stepSize.X, block.Y * data.stepSize.Y);
        columns = data.mapSize.X / block.X;
        mapSmoke = new EffectMapSmokeRender();
        mapSmoke.InitMesh(mesh, mapSmokeShareInfo);
    }

    protected override void OnFrame()
    {
        if (mapSmoke is null || !detectorTrans.IsAlive() || !smokeData.IsAlive())
            return;

        var (x, _, z) = detectorTrans.Position;
        // The bounds are exclusive, so a player exactly on an edge counts as outside and triggers
        // a gather.
        if (IsBetween(x, rectTrigger.X, rectTrigger.XMax) && IsBetween(z, rectTrigger.Y, rectTrigger.YMax))
            return;

        // With a width of 30 and x = 37.6 the new left edge is 37 - 15 = 22, so the next gather
        // waits until x reaches 22 or 52.
        rectTrigger.X = MathF.Floor(x) - MathF.Truncate(rectTrigger.Width / 2);
        rectTrigger.Y = MathF.Floor(z) - MathF.Truncate(rectTrigger.Height / 2);
        Gather(smokeData.smokeList, (int)(x / smokeData.blockSize.X) * columns + (int)(z / smokeData.blockSize.Y));
        Draw(mapSmoke);
    }

    protected override void OnDestroy()
    {
        // The next map's smoke may have taken over the entry already.
        if (instance == this || instance is null)
        {
            mapSmoke?.ResetCommandBuffer(EntryId, EntryName);
            instance = null;
        }

        // InitMesh created this material, so it is destroyed here even when another instance owns
        // the entry.
        DestroyNow(mapSmoke?.material);
        mapSmoke = null;
    }

    private static bool IsBetween(float value, float a, float b) => value > MathF.Min(a, b) && value < MathF.Max(a, b);

    /// <summary>At the map's edge a neighbour spills into the next row; stored assets are numbered that way.</summary>
    private void Gather(SmokeStruct[] blocks, int middle)
    {
        smokeInitData.Clear();
        // Here row steps along x and column along z. With 10 columns, middle 34 gives 23 to 25, 33
        // to 35 and 43 to 45.
        for (int row = -1; row <= 1; row++)
        {
            for (int column = -1; column <= 1; column++)
            {
                if (PuffsOf(blocks, middle + row * columns + column) is { } puffs)
                    smokeInitData.AddRange(puffs);
            }
        }
    }

    /// <summary>
    /// The first entry with the number wins; a block that is not listed gives null and adds no
    /// puffs.
    /// </summary>
    private static List<SmokeData>? PuffsOf(SmokeStruct[] blocks, int index)
    {
        foreach (var block in blocks)
        {
            if (block.cellIndex == index)
                return block.smokeList;
        }

        return null;
    }

    private void Draw(EffectMapSmokeRender render)
    {
        // A new array each time, because the render keeps the reference it is given.
        var matrices = new Matrix4x4[smokeInitData.Count];
        property.propertyColor.Clear();
        for (int i = 0; i < matrices.Length; i++)
        {
            var puff = smokeInitData[i];
            matrices[i] = Matrix4x4.TRS(puff.pos, Quaternion.Identity, Vector3.One * puff.scale);
            // Colours are added in the order of the matrices, one for each; with a visible main
            // colour the list stays empty.
            if (mapSmokeShareInfo.mainColor.A == 0)
                property.propertyColor.Add(puff.color);
        }

        render.InitPos(matrices);
        render.UpdateCommandBuffer(EntryId, EntryName, property);
    }
}
