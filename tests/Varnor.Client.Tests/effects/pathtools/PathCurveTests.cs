/*
 * Checks curve sampling, list editing, ribbon meshes and Lua export with numbers small enough to
 * work out by hand. `CatmulRom` and `Bezier` are called directly, while the drawing components are
 * placed in a test scene and read back from there. Exports are written to `ConfigFolder`, which a
 * test has to create first, and `Evaluate` then runs the written file in a Lua state to show that
 * it parses and can be indexed.
 */
using Varnor.Testing;

namespace Varnor.Client.Tests.Effects;

public sealed class PathCurveTests : EffectSceneTest
{
    private static string ConfigFolder => $"{Application.DataPath}/Src/Lua/Config/data";

    [Fact]
    public void ASplineRunsThroughItsPointsAndLeansOnTheSecondAtItsEnd()
    {
        // Three points at 4 steps give 3 × 4 + 1 = 13 samples over two segments, so samples 3 and
        // 9 lie halfway along each. The halfway weights are (-a + 9b + 9c - d) / 16. The start
        // takes a mirrored neighbour at -1: (1 + 0 + 9 - 2) / 16 = 0.5. The end reuses the second
        // point: (0 + 9 + 18 - 1) / 16 = 1.625, where a mirrored one would give 1.5.
        var open = new CatmulRom([new(0, 0, 0), new(1, 0, 0), new(2, 0, 0)], 4);
        Assert.Equal(13, open.GetPoints().Count);
        AssertNear(new Vector3(0.5f, 0, 0), open.GetPoints()[3]);
        AssertNear(new Vector3(1.625f, 0, 0), open.GetPoints()[9]);
        AssertNear(new Vector3(1, 0, 0), open.GetPoint(0.5f));
        AssertNear(new Vector3(2, 0, 0), open.GetPoint(1));

        // Equal first and last points close the loop, so the neighbour before the start is (16,
        // 16, 16): x is (-16 + 0 + 144 - 16) / 16 = 7, and y and z are (-16 - 16) / 16 = -2.
        var closed = new CatmulRom([new(0, 0, 0), new(16, 0, 0), new(16, 16, 16), new(0, 0, 0)], 3).GetPoints();
        AssertNear(new Vector3(7, -2, -2), closed[2]);

        // Before a rise, y stays level while z dips.
        var rising = new CatmulRom([new(0, 0, 0), new(1, 0, 0), new(2, 16, 16)], 4).GetPoints();
        // z is (0 + 0 + 0 - 16) / 16 = -1. The same sum would lower y to -1 too, so y does not use
        // the mirrored neighbour.
        AssertNear(new Vector3(0.5f, 0, -1), rising[3]);
    }

    [Fact]
    public void ABezierCurveEditsItsListAndARefusedEditChangesNothing()
    {
        List<Vector3> anchors = [new(0, 0, 0), new(2, 0, 0)];
        var curve = new Bezier(anchors);
        (Action Edit, string Text)[] refused =
        [
            (() => _ = new Bezier([Vector3.Up]), "实例化贝塞尔曲线至少需要2个点"),
            (() => curve.AddPointAt(2, Vector3.Up), "索引超出范围"),
            (() => curve.RemovePoint(Vector3.Zero), "当前曲线锚点数量已经最低，不能移除锚点"),
            (() => curve.RemovePointAt(0), "当前曲线锚点数量已经最低，不能移除锚点"),
            (() => curve.UpdatePoint(-1, Vector3.Up), "坐标索引参数错误（取值必须大于0）"),
            (() => curve.UpdatePoint(2, Vector3.Up), "坐标索引参数错误（取值必须x小于曲线顶点的个数）"),
        ];
        Assert.All(refused, item => Assert.Equal(item.Text, Record.Exception(item.Edit).Message));
        // The end is still the second anchor, so the refused edits left the list alone, and a
        // parameter beyond 1 is clamped to the end.
        AssertNear(new Vector3(2, 0, 0), curve.GetPoint(7));

        curve.AddPointAt(0, Vector3.Zero);
        // Two equal anchors exist here and only one goes, which leaves three after the next
        // insertion. The middle is then 0.25 × (0, 0) + 0.5 × (1, 2) + 0.25 × (2, 0) = (1, 1).
        curve.RemovePoint(Vector3.Zero);
        curve.AddPointAt(1, new Vector3(1, 2, 0));
        Assert.Equal(3, anchors.Count);
        AssertNear(new Vector3(1, 1, 0), curve.GetPoint(0.5f));
    }

    [Fact]
    public void AnAuthoredPathFollowsItsCountAndItsMovedPoints()
    {
        var item = GameObject.CreateTemplate("Point");
        item.AddComponent<CurvePointMove>();
        var path = Stagehand.Place<BezierDrawLine>(added => (added.controlItem, added.MaxCount) = (item, 4));
        Run();
        // The third control point becomes the last once the count drops to 3, so the path must end
        // where it was moved.
        path.controlList[2]!.Transform.Position = Vector3.Up;
        path.MaxCount = 3;

        Run(2);

        Assert.Equal(3, path.Transform.ChildCount);
        Assert.Equal(21, path.points.Count);
        AssertNear(Vector3.Up, path.points[^1]);
    }

    [Fact]
    public void AnExportReplacesItsOwnEntryAndLoadsInLua()
    {
        Assert.Throws<DirectoryNotFoundException>(() => CurveDrawLineExporter.ExportPath(1, []));
        Directory.CreateDirectory(ConfigFolder);
        var manager = Stagehand.Place<CurveDrawLineManager>(added => added.pathIndex = 10);
        var path = Stagehand.Marker(parent: manager.Transform).GameObject.AddComponent<CatmulRomDrawLine>();
        manager.ExportLua();
        CurveDrawLineExporter.ExportPath(1, [[new(2.5f, -0.125f, 1e-7f)], []]);
        path.curvePoint = [Vector3.Zero, new(3, 4, 0)];
        // Exporting again rewrites the entry with id 10 in its old place and keeps id 1. The
        // length is the straight distance, √(3² + 4²) = 5.
        manager.ExportLua();

        string file = $"{ConfigFolder}/cfg_CurveDrawLine.lua";
        Assert.Equal(
            [
                "--此文件由工具生成，请勿手动修改！", "local cfg_CurveDrawLine =", "{",
                "\t{pathId=10,paths={{length=5,path={Vector3(0,0,0),Vector3(3,4,0)}},}},",
                "\t{pathId=1,paths={{length=0,path={Vector3(2.5,-0.125,1E-07)}},{length=0,path={}},}},",
                "}", "return cfg_CurveDrawLine",
            ],
            File.ReadAllLines(file));
        // Reading lines hides a byte order mark, so the first byte is checked by itself.
        Assert.Equal((byte)'-', File.ReadAllBytes(file)[0]);
        Assert.Equal(4.0, Evaluate(file, "paths[1].paths[1].path[2].y"));
    }

    [Fact]
    public void ARibbonHasMitredCornersAndExportsFourTurns()
    {
        // Half the width goes to each side, and at the right angle both edges meet on the
        // diagonal, at 3 ∓ 0.5. The total length is 4 and the tiling 2, so the corner at distance
        // 3 gets u = 2 × 3 / 4 = 1.5.
        var ribbon = Stagehand.Place<CurveMeshBuilder>(
            added => (added.nodeList, added.smooth, added.width, added.uvTiling) = ([new(0, 0), new(3, 0), new(3, 1)], 1, 1, 2));
        var mesh = ribbon.GetComponent<MeshFilter>()!.SharedMesh!;
        Assert.Equal(
            [new(0, 0.5f, 0), new(0, -0.5f, 0), new(2.5f, 0.5f, 0), new(3.5f, -0.5f, 0), new(2.5f, 1, 0), new(3.5f, 1, 0)], mesh.Vertices);
        Assert.Equal([new(0, 1), new(0, 0), new(1.5f, 1), new(1.5f, 0), new(2, 1), new(2, 0)], mesh.Uv);
        Assert.Equal([0, 2, 1, 1, 2, 3, 2, 4, 3, 3, 4, 5], mesh.Triangles);

        Directory.CreateDirectory(ConfigFolder);
        (ribbon.PositionIndex, ribbon.scale) = (10, 2);
        new GameObject().AddComponent<CurveAllBuilder>().ExportAllPath();
        Stagehand.Place<CurveAllBuilder>(all => all.builders = [ribbon]).ExportAllPath();
        string file = $"{ConfigFolder}/cfg_RibbonPath.lua";
        Assert.Contains("\t{position=10,length=8,paths={{x=0,y=0},{x=6,y=0},{x=6,y=2}}},", File.ReadAllLines(file));
        // Each quarter turn gets the next position, so the fourth has 10 + 3 = 13. In the second,
        // the scaled point (6, 0) has turned to (0, 6).
        Assert.Equal((13.0, 6.0), (Evaluate(file, "paths[4].position"), Evaluate(file, "paths[2].paths[2].y")));

        (ribbon.nodeList, ribbon.smooth) = ([Vector2.One, Vector2.One], 5);
        // Two equal nodes give a length of zero. The range check also rejects NaN, which a
        // division by that length would produce.
        Assert.True(ribbon.BuildMesh());
        Assert.All(mesh.Uv, uv => Assert.InRange(uv.X, 0, 2));
        ribbon.RemoveNode(0);
        // One node is too few for a ribbon, and the failed build must also empty the mesh that is
        // already shown.
        Assert.False(ribbon.BuildMesh());
        Assert.Equal(0, mesh.VertexCount);
    }

    private static double Evaluate(string file, string expression)
    {
        using var lua = new Varnor.Lua.LuaState();
        string chunk = $"function Vector3(x, y, z) return {{ y = y }} end local paths = dofile([[{file}]]) return {expression} + 0.0";
        return (double)lua.Run(chunk, "test")[0]!;
    }
}
