/*
 * Runs whole projects in a process of their own, each in a temporary folder with a Lua script that
 * prints what it sees. The tests then judge the printed lines, from the tool's log files or from
 * the process's output.
 */
using Varnor.Testing;

namespace Varnor.App.Tests.Client.DebugTools;

public sealed class DebugToolRunTests
{
    [Fact]
    public void AProjectShowsTheToolUnaskedAndALaterRunKeepsItsSettingsAndTheEarlierLog()
    {
        using var project = new TempFolder();
        // The script prints before it sets anything, so the first run shows the defaults and the
        // second shows what the first one left behind.
        project.Write("Assets/Src/Lua/Main.lua", """
            local tool = CS.DebugTool.DebugTool.instance
            print(CS.DebugTool.DebugTool.visible, tool.showLua.value, tool.iconX.value)
            tool.showLua:Set(true)
            tool.iconX:Set(300)
            """);

        VarnorProcess.RunProject(project, 3, "--headless").Succeeded();
        VarnorProcess.RunProject(project, 3, "--headless").Succeeded();

        // There must be exactly two logs, one from each run, and their names must sort by age. An
        // overwritten log or a lost setting breaks the comparison.
        Assert.Equal(
            ["【Log】true\tfalse\t10.0", "【Log】true\ttrue\t300.0"],
            Directory.GetFiles(project["data/DebugTool"]).Order().Select(log => File.ReadLines(log).First()));
    }

    [Fact]
    public void ATestTitleEndsWithItsObject()
    {
        using var project = new TempFolder();
        string content = Path.Combine(AppContext.BaseDirectory, "../../../../sample/Game/Assets/Res");
        // Only the HUD files of the sample are copied, at the same relative paths, so none of its
        // scripts run here.
        foreach (string file in Directory.GetFiles(Path.Combine(content, "HUD"), "*", SearchOption.AllDirectories))
            project.Write($"Assets/Res/{Path.GetRelativePath(content, file)}", File.ReadAllBytes(file));
        // The title is looked up both before and after the object is destroyed, in one frame.
        // Without the first lookup, a title that never existed would pass as one that ended.
        project.Write("Assets/Src/Lua/Main.lua", """
            local titles = CS.HUDTitleInfo.HUDTitleRender.Instance
            local dummy = CS.Engine.GameObject("Dummy")
            dummy:AddComponent(typeof(CS.Framework.HUDComp))
            CS.Main.instance.update = function()
                if CS.Engine.Time.FrameCount ~= 3 then return end
                local before = titles:GetTitle(1)
                CS.Engine.EngineObject.DestroyNow(dummy)
                print("title", before ~= nil, titles:GetTitle(1) ~= nil)
            end
            """);

        Assert.Contains("title\ttrue\tfalse", VarnorProcess.RunProject(project, 3, "--headless").Succeeded().Lines);
    }
}
