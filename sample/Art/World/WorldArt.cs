/*
 * Generates the world's art and writes it into the content folder: models, map files, ground
 * pictures and grass. Make builds one Village and hands it to each step that depends on where
 * things stand, so that meshes, maps and masks agree. River and Halos build their meshes corner by
 * corner, three corners to a triangle.
 */
namespace Sample.Art.World;

/// <summary>Lantern Vale itself. The scene, materials and templates that use these files are written by hand.</summary>
internal sealed class WorldArt : IArtSet
{
    public void Make(ArtFolder content)
    {
        var village = new Village();
        // Village places none of these, so they would not be written if they were not added here.
        Model[] movingParts = [Houses.InnDoor(), Props.DrawbridgeDeck(), Props.Sails()];
        // Many placements share one model, such as the oak; Distinct has it written once.
        foreach (var model in village.All.Select(thing => thing.Model).Distinct().Concat(movingParts))
            model.WriteTo(content);
        content.Write("World/Models/Tuft.glb", Plants.Tuft());
        content.Write("World/Models/River.glb", River());
        content.Write("World/Models/Halos.glb", Halos(village));

        var files = new MapFiles(village);
        content.Write("Scene/bytes/1.bytes", files.Tiles());
        content.Write("World/TileHeights.bytes", MapFiles.TileHeights());
        content.Write("World/Buildings.prefab", files.Buildings());
        content.Write("World/Scenery.prefab", files.SceneryPools());
        content.Write("World/SceneryMap.asset", files.SceneryMap());

        MakeGround(content, village);
        MakeGrass(content, village);
    }

    private static void MakeGround(ArtFolder content, Village village)
    {
        content.Write("World/Ground/HeightMap.png", GroundPictures.Heights());
        content.Write("World/Ground/Meadow.png", GroundPictures.Meadow(village));
        content.Write("World/Ground/Control.png", GroundPictures.Control(new SunMap(village)));
        content.Write("World/Ground/Earth.png", GroundPictures.Earth());
        content.Write("World/Ground/Paving.png", GroundPictures.Paving());
    }

    private static void MakeGrass(ArtFolder content, Village village)
    {
        // Wild grass needs a noise value below a threshold that rises from 0.15 by up to 0.7 with
        // the ramp over Land.Patches, which makes it grow in clumps. The casts give all places in
        // one unit square the same noise. The remaining tests keep it near the valley and off
        // water, lanes, fields and whatever stands there.
        bool IsWild(Vector2 place) =>
            Noise.At((int)place.X, (int)place.Y, 9) < 0.15f + 0.7f * Land.Ramp(0.35f, 0.7f, Land.Patches(place, 4, 8))
            && Land.Valley.DistanceTo(place) < 6 && Land.River.DistanceTo(place) > 3
            && (Land.Lanes + Land.Wheat + Land.Lavender).DistanceTo(place) > 0.6f && village.Clearance(place) > 0.5f;

        content.Write("World/Grass/WildMask.png", GroundPictures.Mask(IsWild));
        // A distance below zero means inside the field.
        content.Write("World/Grass/WheatMask.png", GroundPictures.Mask(place => Land.Wheat.DistanceTo(place) < 0));
        content.Write("World/Grass/LavenderMask.png", GroundPictures.Mask(place => Land.Lavender.DistanceTo(place) < 0));
        content.Write("World/Grass/Wild.png", GroundPictures.Blades("#62a043", "#b4d862"));
        content.Write("World/Grass/Wheat.png", GroundPictures.Blades("#c8983c", "#ffe288"));
        content.Write("World/Grass/Lavender.png", GroundPictures.Blades("#62806a", "#b48cf0"));
    }

    /// <summary>A flat ribbon that is wider than the river; the banks cut it to shape. v runs downstream, in units.</summary>
    private static MeshBuilder River()
    {
        var course = Array.ConvertAll(Land.RiverCourse, point => new Vector3(point.X, Land.WaterLevel, point.Y));
        MeshBuilder.Corner Bank(int i, int side)
        {
            // The direction at a point is taken from its neighbours on both sides, so the ribbon
            // bends evenly; the clamps make the first and last points use their single segment.
            // Point 2 uses course[3] - course[1], point 0 uses course[1] - course[0].
            var downstream = course[Math.Min(i + 1, course.Length - 1)] - course[Math.Max(i - 1, 0)];
            // Sums the first i segments, so it is 0 at the first point.
            float travelled = course.Zip(course.Skip(1), Vector3.Distance).Take(i).Sum();
            var position = course[i] + Vector3.Cross(Vector3.Up, downstream).Normalized * 3.2f * side;
            return new MeshBuilder.Corner(position, Vector3.Up, Color.White, 0, new Vector2(3.2f * side, travelled));
        }

        var river = new MeshBuilder();
        // Each segment is two triangles that share a diagonal and wind the same way. Neighbouring
        // segments compute their common corners from the same inputs, so no gap opens between
        // them.
        for (int i = 1; i < course.Length; i++)
            river.Corners.AddRange(Bank(i - 1, -1), Bank(i, -1), Bank(i, 1), Bank(i - 1, -1), Bank(i, 1), Bank(i - 1, 1));
        return river;
    }

    /// <summary>A soft disc in front of every lamp. The camera never turns, so they can all be one fixed mesh.</summary>
    private static MeshBuilder Halos(Village village)
    {
        const int Sides = 10;
        // Tilts every disc by the same 42 degrees, which holds only while the camera keeps its
        // angle.
        var facing = Quaternion.Euler(42, 0, 0);
        var halos = new MeshBuilder();
        foreach (var lamp in village.All.SelectMany(thing => thing.Model.Lamps.Select(thing.ToWorld)))
        {
            // The remainder makes corner 10 the same as corner 0, so the disc closes exactly. The
            // offset of -0.35 moves the disc off the lamp along its own axis.
            MeshBuilder.Corner At(int i, float radius, float alpha) => new(
                lamp + facing * Quaternion.Euler(0, 0, -360f * (i % Sides) / Sides) * new Vector3(0, radius, -0.35f),
                Vector3.Up, Color.White.WithAlpha(alpha), 0);
            // Ten triangles a lamp, each from the opaque centre to two clear corners on the rim,
            // which gives the soft edge.
            for (int i = 0; i < Sides; i++)
                halos.Corners.AddRange(At(0, 0, 1), At(i, 0.7f, 0), At(i + 1, 0.7f, 0));
        }
        return halos;
    }
}
