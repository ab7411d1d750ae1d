/*
 * Plays a scripted tour of the sample map by feeding mouse events at projected ground points, so
 * that picking, path finding, the inn's door and roof, and the drawbridge are exercised together.
 * The Lua script prints what it sees at each stop, and the test compares those lines exactly.
 */
using Varnor.Testing;

namespace Varnor.App.Tests.Sample;

public class SampleValleyTests
{
    /// <summary>
    /// The tour is a coroutine resumed once per update, after Map.Update, so wait(n) means n
    /// updates. clickOn lets two pass before it polls isMoving, as the click needs time to start
    /// the walk, and returns whether the player ended within 1 unit of the target on both axes. The
    /// final endless wait keeps later updates from resuming a finished coroutine, which would raise
    /// an error.
    /// </summary>
    private const string Tour = """
        local Map, E = require "World/Map", CS.Engine
        local function wait(frames) for _ = 1, frames do coroutine.yield() end end

        local function clickOn(x, z)
            local at = E.Camera.Main:WorldToScreenPoint(E.Vector3(x, Map.HeightAt(x, z), z))
            for _, kind in ipairs { "MouseMove", "MouseDown", "MouseUp" } do E.Input.Feed(E.WindowEvent(kind, E.Vector2(at.X, at.Y))) end
            wait(2)
            while Map.player.isMoving do wait(1) end
            wait(45)
            local hereX, _, hereZ = Map.player.transform:GetPosition()
            return math.abs(hereX - x) < 1 and math.abs(hereZ - z) < 1
        end

        local tour = coroutine.wrap(function()
            while not Map.player do wait(1) end
            wait(3)
            local door = E.GameObject.Find("Buildings/Inn1/Door").Transform
            local roof = CS.SceneObjectGroupManager.Instance:FindGroup("InnRoof"):GetGameObjects()[0]
            print("inn", clickOn(53.5, 66.5), math.floor(door.LocalEulerAngles.Y + 0.5), roof.ActiveSelf)
            print("plaza", clickOn(62.5, 61.5), math.floor(door.LocalEulerAngles.Y + 0.5), roof.ActiveSelf)
            print("raised", CS.SceneTileData.instance:IsBlock(73, 56))
            clickOn(68.5, 56.5)
            print("lowered", clickOn(73.5, 56.5), clickOn(78.5, 56.5))
            for name, place in pairs(Map.Places) do assert(Map.player:WalkTo(place.x, place.z), name) end
            print("done")
            wait(math.huge)
        end)

        Map.Load(function() Map.Enter(E.GameObject("Hero").Transform) end)
        CS.Main.instance.update = function() Map.Update() tour() end
        """;

    [Fact]
    public void ClicksWalkThePlayerThroughTheInnAndOverTheDrawbridge()
    {
        using var project = new TempFolder();
        Repository.Copy("sample/Game/Assets", project, "Assets");
        project.Write("Assets/Src/Lua/Main.lua", Tour);

        var run = VarnorProcess.RunProject(project, 700, "--headless").Succeeded();

        // Lua's print puts tabs between values. Inside the inn the door stands at 255 degrees and
        // the roof is hidden; on the plaza both are back. Tile (73, 56) is blocked until the
        // player has walked to (68.5, 56.5).
        Assert.Equal(["inn\ttrue\t255\tfalse", "plaza\ttrue\t0\ttrue", "raised\ttrue", "lowered\ttrue\ttrue", "done"], run.GameLines);
    }
}
