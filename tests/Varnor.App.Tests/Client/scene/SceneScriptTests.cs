/*
 * Runs Lua scripts in a separate headless process, against projects written to a temporary folder,
 * and compares the lines they print. Each test first writes its assets, then Run adds the main
 * script and starts the process. The asset files are therefore read by the program itself, and a
 * printed line holds its values separated by tabs.
 */
using System.Runtime.InteropServices;
using Varnor.Testing;

namespace Varnor.App.Tests.Client.Scene;

public sealed class SceneScriptTests : IDisposable
{
    private readonly TempFolder _project = new();

    public void Dispose() => _project.Dispose();

    [Fact]
    public void ScriptsSearchPackedTileMapsAndHearOfAreas()
    {
        // Width 5 and height 2 come first, then ten cells, where 1 blocks the way. Cell (1, 1) is
        // blocked, so the search from (0, 1) to (2, 1) goes round by (1, 0): three cells stored as
        // x, y pairs make a count of 6, with 1 and 0 at indexes 2 and 3.
        int[] map = [5, 2, 0, 0, 0, 1, 0, 0, 1, 0, 1, 0];
        _project.Write("Assets/Res/Scene/bytes/7.bytes", MemoryMarshal.AsBytes(map.AsSpan()).ToArray());
        _project.Write("Assets/Res/Gate.prefab", """
            { "components": [
                { "type": "SceneArea", "points": [[-1, -1], [-1, 1], [1, 1], [1, -1]] },
                { "type": "SceneAreaActionLua", "onEnter": "Gates.Enter", "onEnterArgs": "north" } ] }
            """);

        // The first line query comes before its map is loaded and must give false. The first entry
        // into the gate comes while Gates is nil and must print nothing; only AddObject, with the
        // walker inside the square, reaches the handler.
        string[] lines = Run("""
            local host = CS.Engine.GameObject("walker")
            local grid = host:AddComponent(typeof(CS.SceneTileData))
            grid:TileDataCallBack("7")
            local Ints = CS.System.Collections.Generic.List(CS.System.Int32)
            local path = Ints()
            print(grid.width, grid:SearchTilePath(0, 1, 2, 1, 0, path, Ints()), path.Count, path[2], path[3])

            local others = host:AddComponent(typeof(CS.TitleEndTrans))
            print(others:IsFindLine(7, 0, 0, 2, 1))
            others:LoadSceneTileData(7)
            print(others:IsFindLine(7, 0, 0, 2, 1), others:IsFindLine(7, 0, 0, 0, 0), others:IsFindLine(7, 0, 0, 4, 0),
                others:IsFindLine(7, 0, 0, 3, 1))

            local gate = CS.ResourceManager.Instantiate("Gate.prefab", nil)
            gate:GetComponent(typeof(CS.SceneAreaActionLua)):OnObjectEnter(host.Transform)
            Gates = { Enter = function(who, gate) print(who.Name, gate) end }
            CS.SceneArea.AddObject(host.Transform)
            """);

        Assert.Equal(["5\ttrue\t6\t1\t0", "false", "true\tfalse\tfalse\ttrue", "walker\tnorth"], lines);
    }

    [Fact]
    public void ThePackerCompletesANavigationMeshOrNamesItsFault()
    {
        const string Script = """
            local finder = CS.Engine.GameObject("Mesh"):AddComponent(typeof(CS.Game.NavMesh.NavMeshPathFinding))
            finder:GenerateMeshData(CS.ResourceManager.LoadAsset("Yard.asset", typeof(CS.NavMeshData)).asset)
            local path, length = finder:SeekPath(CS.Engine.Vector3(1, 0, 5), CS.Engine.Vector3(5, 0, 2))
            print(path.Length, length)
            """;
        // The triangles share the diagonal from (0, 0) to (8, 8), and the path crosses it in a
        // straight line: two points, and a length of √(4² + 3²) = 5.
        _project.Write("Assets/Res/Yard.navmesh", """{ "triangles": [[[0, 0], [8, 8], [0, 8]], [[0, 0], [8, 8], [8, 0]]] }""");
        Assert.Equal(["2\t5.0"], Run(Script));

        // Three points on one line enclose nothing. The script from the first run is still in the
        // folder, and Run is not used because it demands success.
        _project.Write("Assets/Res/Yard.navmesh", """{ "triangles": [[[0, 0], [1, 1], [2, 2]]] }""");
        var failed = VarnorProcess.RunProject(_project, 1, "--headless");
        Assert.NotEqual(0, failed.ExitCode);
        Assert.Contains("Yard.navmesh:1:16: Triangle 0 has no area", failed.Output);
    }

    private string[] Run(string script)
    {
        _project.Write("Assets/Src/Lua/Main.lua", script);
        return VarnorProcess.RunProject(_project, 3, "--headless").Succeeded().GameLines;
    }
}
