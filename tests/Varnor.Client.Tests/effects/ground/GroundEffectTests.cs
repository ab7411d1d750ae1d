/*
 * Tests effects that lie on or read the ground: a grid that follows a detector, a click marker,
 * shadows, warning rings and banners. Spawn builds a component from a JSON fragment, optionally
 * with neighbours or children, and the tests then read the mesh, the material values or the
 * texture that the effect produced. AddMap supplies a ground height; without it the shadows use
 * their fallback values. Watch gives one reading per frame, which makes visible when a value
 * changes.
 */
using Varnor.Testing;

namespace Varnor.Client.Tests.Effects;

public sealed class GroundEffectTests : EffectTemplateTest
{
    private static readonly string ShadowedSkin = Mesh("LitWithShadow", "SkinnedMeshRenderer");

    /// <summary>
    /// The grid is 48 units wide on a map of 256, so its corner stays between 0 and 208. A detector
    /// at 100 would put the corner at 100 - 24 = 76, which is shifted to the cell line at 80; one
    /// at 40 gives exactly 16.
    /// </summary>
    [Theory]
    [InlineData(100, 40, 80, 16)]
    [InlineData(-30, 999, 0, 208)]
    public void TheGridFollowsByWholeCellsAndStaysOnTheMap(float x, float z, float cornerX, float cornerZ)
    {
        var grid = Spawn<TerrainInitEffect>(""" "material": { "shader": "Effect/GroundCover" } """);
        grid.detectorTrans = Stagehand.Marker(x, 5, z);
        Run();

        var (mesh, material) = (grid.GetComponent<MeshFilter>()!.SharedMesh!, grid.GetComponent<Renderer>()!.Material!);
        // There are 49 vertices and so 48 cells a side, and 48 * 48 * 6 makes 13824 indices.
        Assert.Equal((49 * 49, 13824), (mesh.VertexCount, mesh.Triangles.Length));
        // Vertex 49 starts the second row, directly beside vertex 0. The seventh index is 49
        // again, so the next cell listed is the one that starts there.
        Assert.Equal([0, 49, 50, 0, 50, 1, 49], mesh.Triangles[..7]);
        Assert.Equal(new Vector3(cornerX, 0, cornerZ), grid.Transform.Position);
        Assert.Equal(new Vector4(cornerX, cornerZ, 0, 0), material.GetVector("_Offset"));
        Assert.Equal(new Vector4(256, 256, 4.1f, 0.11f), material.GetVector("_MapSize"));
    }

    [Fact]
    public void EachClickRestartsTheMarkersClampedCurvesInTheSameMesh()
    {
        AddMap(0);
        var marker = Spawn<ScreenTerrrinEffect>("""
            "duration": 0.5, "material": { "shader": "Effect/GroundClick" },
            "terrinClickActions": [{ "propertyName": "_Radius", "curve": [[0, 0, 2, 2], [1, 2, 2, 2]] }, {}]
            """);
        marker.InitEffect(1, 1, default);
        var mesh = marker.meshFilter!.SharedMesh!;
        // The first click runs out here, so the values below can come only from the restart.
        Run(9);

        marker.InitEffect(7, 3, default);
        // The curve is twice its time, and each frame is a quarter of the duration: 0.5, then 1,
        // then 1.5 clamped to 1.
        Assert.Equal([0.5f, 1, 1], Watch(3, () => marker.meshRenderer!.GetDrawnMaterial(0)!.GetFloat("_Radius")));
        Assert.Same(mesh, marker.meshFilter.SharedMesh);
        // The marker covers the clicked cell and one cell around it: 4 by 4 vertices from -1 to 2,
        // and 9 cells of 6 indices.
        Assert.Equal((new Vector3(-1, 0, -1), new Vector3(2, 0, 2), 54), (mesh.Vertices[0], mesh.Vertices[15], mesh.Triangles.Length));
        Assert.Equal([0, 4, 5, 5, 1, 0, 1, 5, 6, 6, 2, 1], mesh.Triangles[..12]);
        Assert.Equal([10, 14, 15, 15, 11, 10], mesh.Triangles[^6..]);
        Assert.Equal(new Vector4(7, 3, 0, 0), marker.material!.GetVector("_Offset"));
        Assert.Equal(new Vector4(20, 10, 4.1f, 0.11f), marker.material.GetVector("_MapSize"));
    }

    /// <summary>
    /// Without a map the monster's shadow falls back to -0.4 and the mount's to -100. A ground
    /// height of 0 counts as ground for the mount, but the monster still shows -0.4.
    /// </summary>
    [Theory]
    [InlineData(null, -0.4f, -100)]
    [InlineData(0f, -0.4f, 0)]
    [InlineData(2.5f, 2.5f, 2.5f)]
    public void ShadowsLieOnTheGround(float? ground, float monsterHeight, float mountHeight)
    {
        if (ground is { } height)
            AddMap(height);
        var (monster, mount) = (Spawn<MonsterShadow>(beside: ShadowedSkin), Spawn<MountShadow>(beside: ShadowedSkin));
        monster.SetTarget(mount.targetPosTrans = Stagehand.Marker(5, 9, 5));
        monster.SetTarget(null);
        Run();

        Assert.Equal(monsterHeight, monster.GetComponent<Renderer>()!.SharedMaterial!.GetFloat("_ShadowHeight"));
        Assert.Equal(mountHeight, mount.GetComponent<Renderer>()!.Material!.GetFloat("_ShadowHeight"));
        Assert.NotSame(mount.GetComponent<Renderer>()!.SharedMaterial, mount.shadowMat);
    }

    [Fact]
    public void ADeadMonstersShadowSinksAndComesBackAtItsNextMove()
    {
        AddMap(3);
        var monster = Spawn<MonsterShadow>(beside: ShadowedSkin);
        monster.SetTarget(Stagehand.Marker(5, 0, 5));
        float HeightAfter(int frames) => Watch(frames, () => monster.shadowMat!.GetFloat("_ShadowHeight"))[^1];
        Run();

        monster.Alive = false;
        // The shadow loses 0.15 in 100 frames. At that rate it would be about 2 lower after the
        // next 1240, but by then it has been dropped to -100, out of sight.
        Assert.Equal(2.85f, HeightAfter(100), 3);
        Assert.Equal(-100, HeightAfter(1240));
        monster.Alive = true;
        // Being alive again is not enough: the height is taken from the ground only once the
        // target has moved.
        Assert.Equal(-100, HeightAfter(1));
        monster.targetPosTrans!.Translate(Vector3.Right);
        Assert.Equal(3, HeightAfter(1));
    }

    [Fact]
    public void AGroupOfRingsBreathesFiveTimesWheneverItIsStarted()
    {
        var ring = Spawn<WarningBreath>(
            """ "targetColor": "#ff0000", "targetIntensity": 2 """,
            $$"""{ "type": "WarningRingManager", "circle2": ["."] }, {{Mesh("Effect/WarningRing")}}""");
        var (rings, material) = (WarningRingManager.Instance!, ring.GetComponent<Renderer>()!.Material!);
        int Breaths(int group)
        {
            rings.StartBreath(group);
            // Counts the frames in which colour and intensity are both at their peak, which
            // happens once per breath.
            return Watch(60, () => material.GetFloat("_LightIntensity") == 6 && material.Color == Color.Red).Count(atPeak => atPeak);
        }

        // Group 1 has no rings, so starting it does nothing to this one. Starting group 2 a second
        // time must give a full set of five again.
        Assert.Equal([0, 5, 5], [Breaths(1), Breaths(2), Breaths(2)]);
        Assert.Equal((Color.White, 1), (material.Color, material.GetFloat("_LightIntensity")));
        Assert.Throws<ArgumentOutOfRangeException>(() => rings.StartBreath(4));
    }

    /// <summary>
    /// Each side goes to the next larger power of two, even if it is one already: 200 becomes 256,
    /// and 256 becomes 512. In the second row both UVs have the same height, so that range cannot
    /// be stretched and must stay 0.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 256, 128, 1)]
    [InlineData(256, 1, 512, 2, 0)]
    public void ABannerShowsThePackedLogoAndKeepsOnlyOneTexture(int width, int height, int packedWidth, int packedHeight, float uvHeight)
    {
        var banner = Spawn<FlagEvent>(children: $$"""{ "name": "flagMesh", "components": [{{Mesh("Lit", "SkinnedMeshRenderer")}}] }""");
        var flag = banner.GetComponentInChildren<SkinnedMeshRenderer>()!;
        flag.SharedMesh = new Mesh { Vertices = new Vector3[2], Uv = [new(0.2f, 0), new(0.8f, uvHeight)] };
        FlagMaterialChangeEvent.SetWarAllianceTexture(new Texture2D(width, height));
        FlagMaterialChangeEvent.UpdateAllFlagMaterial();
        var first = flag.Material!.MainTexture!;

        Replay(banner);
        Run();
        var second = flag.Material.MainTexture!;
        Assert.Equal((true, packedWidth, packedHeight, FilterMode.Point), (first.IsDestroyed, second.Width, second.Height, second.Filter));
        // The UVs are stretched from their own range to the part the logo fills, for example 0.2
        // to 0.8 becomes 0 to 200/256. Replaying the banner applies this again, and the result
        // must not shrink further.
        Assert.Equal([Vector2.Zero, new((float)width / packedWidth, uvHeight * height / packedHeight)], flag.SharedMesh.Uv);

        EngineObject.DestroyNow(banner.GameObject);
        Run();
        Assert.True(second.IsDestroyed);
    }
}
