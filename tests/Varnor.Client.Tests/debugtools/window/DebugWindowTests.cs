/*
 * Exercises the debug window itself: its tree of panels, the icon and its saved settings, and the
 * way it shares input with the game. Clicks go through the drawn page by caption, so each click
 * depends on the page the one before it opened. Setting visible enables or hides the tool, while
 * minimize switches between icon and window. Script panels and the game's own event system are
 * added where their interplay with the window matters.
 */
using Varnor.Testing;

namespace Varnor.Client.Tests.DebugTools;

public sealed class DebugWindowTests : DebugToolTest
{
    [Fact]
    public void EveryPanelDraws()
    {
        // A second tree, used only for its names and structure; the clicks go to the tool's own
        // window.
        var root = DebugPanelTree.Build(new DebugConsolePanel());
        var pages = new HashSet<string>();
        Open();

        Visit(root);

        // The set drops equal pages, so 32 also means that no two panels drew the same text.
        Assert.Equal(32, pages.Count);
        Assert.Empty(Engine.Errors);
        Assert.IsType<DebugTouchInputInfomationPanel>(root.GetPanel("Infomation/Input/Touch"));
        Assert.Same(root, root.GetPanel(""));
        // A path yields null below a panel that is no group, under an unknown name and with an
        // empty part in the middle.
        Assert.All(["Console/Below", "Nowhere/System", "Infomation//System"], path => Assert.Null(root.GetPanel(path)));

        void Visit(DebugPanelGroup group)
        {
            foreach (var panel in group.panels)
            {
                Gui.Click(panel.panelName);
                if (panel is DebugPanelGroup inner)
                    Visit(inner);
                else
                    pages.Add(Gui.Page);
            }
        }
    }

    [Fact]
    public void TheIconShowsItsLinesAndKeepsThemAndItsPlace()
    {
        Assert.Equal("|DEBUG TOOL|FPS:00 MIN:00|", Gui.Page);
        // Longer than one second, so that the counter has finished an interval and shows a rate.
        Engine.RunFor(1.1f);
        Gui.Drag(Gui.RectOf("DEBUG TOOL").Center, Gui.RectOf("DEBUG TOOL").Center + new Vector2(250, 125));
        Gui.Click("FPS:30 MIN:30", "Setting", "False", "Hide");

        Reenable();

        Assert.Matches(@"^FPS:30 MIN:30\nMono:\d+\.\d\dMB$", Gui.Texts[1]);
        // The drag is in screen pixels and the place in units of a 720-high layout. On the
        // 750-high screen 250 * 720 / 750 is 240, and with the starting 10 that makes 250;
        // likewise 125 becomes 120 and then 130.
        Assert.Equal((250, 130), (MathF.Round(Tool.iconX), MathF.Round(Tool.iconY)));
        string file = Path.Combine(Application.PersistentPath, "settings.json");
        Assert.Contains("DebugWindow.showMono", File.ReadAllText(file));

        File.Delete(file);
        Engine.Run(3);
        // Settings are written when they change, not in each frame, so the deleted file stays
        // away.
        Assert.False(File.Exists(file));
    }

    /// <summary>
    /// The place is judged in layout units, not pixels: y = 900 is outside even on a 1440-high
    /// screen, and 600 is inside on a 360-high one. To the left the icon may go as far as -140.
    /// </summary>
    [Theory]
    [InlineData(1440, 100, 900, false)]
    [InlineData(360, 100, 600, true)]
    [InlineData(720, -141, 100, false)]
    [InlineData(720, -140, 100, true)]
    public void AnIconOutsideTheScreenComesBack(int screenHeight, float x, float y, bool stays)
    {
        Engine.Window.Size = new Vector2Int(screenHeight * 2, screenHeight);
        Tool.iconX.Set(x);
        Tool.iconY.Set(y);

        Reenable();

        Assert.Equal(stays ? (x, y) : (10, 10), (Tool.iconX.value, Tool.iconY.value));
    }

    [Theory]
    [InlineData(DebugTool.ShowType.Auto, false, false)]
    [InlineData(DebugTool.ShowType.Auto, true, true)]
    [InlineData(DebugTool.ShowType.Show, false, true)]
    [InlineData(DebugTool.ShowType.Hide, true, false)]
    public void APackageShowsItOnlyWhenToldTo(DebugTool.ShowType show, bool debugState, bool isVisible)
    {
        // The base class's tool has already started, so a new one is needed to see the effect of
        // show.
        EngineObject.DestroyNow(Tool.GameObject);
        using var sdk = new FakeActivity { ["GetDebugState"] = debugState };
        var holder = new GameObject("Tool");
        // Inactive until show is set, because the component reads it when it starts.
        holder.SetActive(false);
        holder.AddComponent<DebugTool>().show = show;
        holder.SetActive(true);

        Tool.ResetSize();
        Lua("CS.DebugTool.DebugTool.instance:AddLuaPanel('Mine', {})");

        Assert.Equal(isVisible, DebugTool.visible);
        // A hidden tool takes no panels and reports the refusal as an error.
        Assert.Equal(isVisible ? [] : ["add panel Mine failed!"], Engine.Errors);
    }

    [Fact]
    public void TheGamesEventSystemStaysCurrentButHearsNothingWhileTheWindowIsOpen()
    {
        var ui = new TestCanvas(Engine);
        int clicks = 0;
        // Larger than the screen, so a click that got through to the game would be counted
        // wherever it lands.
        ui.AddOnImage<Button>(0, 0, 4000, 4000).Clicked.AddListener(() => clicks++);
        Action[] waysOut = [() => Gui.Click("Hide"), () => Gui.Click("Close"), () => DebugTool.visible = false, () => Tool.Enabled = false];
        foreach (var leave in waysOut)
        {
            DebugTool.visible = true;
            Open();
            ui.Click(300, 300);
            // Game code that asks whether the pointer is over UI must be told yes, even though the
            // game's events are held.
            Assert.Equal(true, Lua("return CS.Engine.EventSystem.Current.IsPointerOverUI"));
            Assert.Same(ui.Events, EventSystem.Current);
            leave();
            Assert.False(ui.Events.IsHeld);
            Assert.False(DebugTool.isOpen);
        }

        Assert.Equal(0, clicks);
        ui.Click(300, 300);
        Assert.Equal(1, clicks);
        // The last way out left the component disabled, and opening the window in that state must
        // not hold the game's events.
        Tool.minimize = true;
        Tool.minimize = false;
        Assert.False(ui.Events.IsHeld);
    }

    [Fact]
    public void AScriptPanelDrawsMayFailAndFallsSilentWithItsState()
    {
        Lua("""
            local gui, tool = CS.Engine.FrameGui, CS.DebugTool.DebugTool.instance
            panel = { trail = "", value = 5 }
            function panel:OnEnter() self.trail = self.trail .. "in " end
            function panel:OnLeave() self.trail = self.trail .. "out " error("leaving failed") end
            function panel:OnGUI()
                self.value = CS.DebugTool.DebugPanel.IntSlider("Level", self.value, 10, 20)
                gui.BeginRow({ Height = 40 })
                if gui.Button("Break", { Width = 80 }) then self.broken = true end
                assert(not self.broken, "drawing failed")
                gui.End()
            end
            tool:AddLuaPanel("Profiler/Mine", panel)
            tool:AddLuaPanel("Console/Mine", panel)
            """);
        Open("Profiler", "Mine");
        // The script starts with 5, and the slider's range raises it to 10 in the first draw.
        // "Console/Mine" was refused, as Console is a panel and not a group.
        Assert.EndsWith("|Level|10|Break|", Gui.Page);

        // The first digit alone is outside the range, and must not be snatched away.
        Gui.Fill("1");
        Gui.Type("7");
        // Break makes the panel fail between BeginRow and End, and the next click shows that the
        // window still lays out other pages.
        Gui.Click("Break", "Asset");

        Assert.Contains("Assets(", Gui.Page);
        Assert.Equal("in out 17", Lua("return panel.trail .. panel.value"));
        // broken stays true, yet the drawing error is reported once and not for each frame.
        // OnLeave still runs after it, and its own error does not keep the window from moving on.
        Assert.Collection(
            Engine.Errors,
            error => Assert.Equal("add panel Console/Mine failed!", error),
            error => Assert.Contains("drawing failed", error),
            error => Assert.Contains("leaving failed", error));

        // Restarting replaces the Lua state that owns the panel's table. The panel keeps its place
        // in the list but draws nothing and adds no error.
        Main.instance.Restart(new VariantTable());
        Engine.RunFor(0.5f);
        Gui.Click("Mine");
        Assert.EndsWith("|Mine|", Gui.Page);
        Assert.Equal(3, Engine.Errors.Count);
    }

    [Fact]
    public void TheHierarchyExpandsAndSwitchesObjects()
    {
        var parent = new GameObject("Parent");
        new GameObject("Child").Transform.SetParent(parent.Transform);

        // "+" unfolds Parent, and the first "√" is Parent's own switch, which turns it off while
        // Child's stays on.
        Open("Hierarchy", "+", "√");
        Assert.Contains("|-|Parent|×|Child|√|Scene Kept|", Gui.Page);
        Assert.False(parent.ActiveSelf);
        // A level is indented by 20 layout units, scaled to the 750-high screen.
        Assert.Equal(20 * 750f / 720, Gui.RectOf("Child").X - Gui.RectOf("Parent").X, 0.01f);

        EngineObject.DestroyNow(parent);
        Engine.Run();
        Assert.DoesNotContain("Child", Gui.Texts);
    }

    [Fact]
    public void TheInformationPanelsWorkTheirSwitches()
    {
        Time.Scale = 3;

        Open("Infomation", "Quality", "Low");
        // The level changes at once, but the render scale follows only when expensive changes are
        // allowed, as the next clicks show.
        Assert.Equal((0, 1), (Quality.Level, RenderPipeline.RenderScale));
        Gui.Click("Apply expensive changes on quality level change.", "Medium", "Input", "Compass", "Enable");
        Assert.Equal((1, 0.75f), (Quality.Level, RenderPipeline.RenderScale));
        Assert.Contains("|Enabled:|True|", Gui.Page);
        Gui.Click("Disable", "Other", "Time");

        Assert.False(Sensors.CompassEnabled);
        Assert.Equal(1, Time.Scale);
    }
}
