/*
 * Runs the sample's assets with Main.lua replaced by a script that loads the map, plays each
 * exhibit named in Gallery/Exhibits for 100 frames on one stage apiece, and quits. The run must
 * succeed with "done" as its single game line, so anything an exhibit logs fails the test.
 */
using Varnor.Testing;

namespace Varnor.App.Tests.Sample;

public sealed class SampleGalleryTests
{
    /// <summary>
    /// The endless yield after Quit keeps the coroutine alive: resuming a finished coroutine.wrap
    /// function raises an error, which would itself be a word in the log.
    /// </summary>
    private const string Visit = """
        local Frame, Map, Stage = require "Core/Frame", require "World/Map", require "Gallery/Stage"

        Map.Load(function()
            local hero = CS.Engine.GameObject("Hero").Transform
            Map.Enter(hero)
            Frame.OnUpdate(coroutine.wrap(function()
                for _, name in ipairs(require "Gallery/Exhibits") do
                    local stage = Stage.New(hero)
                    require("Gallery/" .. name).Play(stage)
                    for _ = 1, 100 do coroutine.yield() end
                    stage:Clear()
                end
                print("done")
                CS.Engine.Application.Quit()
                while true do coroutine.yield() end
            end))
        end)
        """;

    [Fact]
    public void EveryExhibitPlaysWithoutAWordInTheLog()
    {
        using var project = new TempFolder();
        Repository.Copy("sample/Game/Assets", project, "Assets");
        project.Write("Assets/Src/Lua/Main.lua", Visit);

        Assert.Equal(["done"], VarnorProcess.RunProject(project, 10_000, "--headless").Succeeded().GameLines);
    }
}
