/*
 * Drives the debug console from three sides: messages sent to the log, clicks and keys in the
 * drawn window, and Lua chunks. Each test starts with the visible tool from the base class, then
 * compares the drawn page with the files on disk. Messages reach the file whether or not the list
 * takes them, so the two are checked separately.
 */
using Varnor.Lua;

namespace Varnor.Client.Tests.DebugTools;

public sealed class DebugConsoleTests : DebugToolTest
{
    [Fact]
    public void EverythingReachesTheFileAndOnlyWhatIsAskedForTheList()
    {
        // The info and warning filters start off, so these two are written to the file but not
        // counted in the list. The plain log loses its second text there, the warning keeps it,
        // and the error's is left out because its message already carries a Lua trace.
        Log.Write(LogLevel.Log, "early", "dropped");
        Log.Write(LogLevel.Warning, "careful", "there");
        Log.Write(LogLevel.Error, "失败\nstack traceback:\n\tin Lua", "replaced");
        Open("Info Filter(0)");
        Log.Write(LogLevel.Log, "late", "");
        Log.Write(LogLevel.Log, "late", "");
        Engine.Run(2);

        Assert.Equal(
            ["【Log】early\n【Warning】careful\nthere\n【Error】失败\nstack traceback:\n\tin Lua\n【Log】late\n【Log】late\n"], Files("log_*"));
        Assert.Contains("|Info Filter(2)|Warning Filter(0)|Error Filter(1)|失败|late|2|", Gui.Page);

        // The clicks build on each other: Collapse splits the row of two again and the error
        // filter hides the error, so Save writes just the two late lines.
        Gui.Click("失败", "COPY", "Collapse", "Error Filter(1)", "Save");
        Assert.Equal("失败\n\nstack traceback:\n\tin Lua", Screen.Clipboard);
        Assert.Contains("|Error Filter(1)|late|late|", Gui.Page);
        Assert.Equal(["late\nlate\n"], Files("Console_*.txt"));

        Gui.Click("Clear All");
        Assert.EndsWith("|Info Filter(0)|Warning Filter(0)|Error Filter(0)|Enter|", Gui.Page);
    }

    [Fact]
    public void ALongListDrawsOnlyTheRowsInView()
    {
        // Every seventh row has two lines, so row heights differ. Row 1995 is such a row (7 *
        // 285), and its lower edge must meet the top of row 1996 even after a jump to the end.
        for (int i = 0; i < 2000; i++)
            Log.Write(LogLevel.Error, i % 7 == 0 ? $"row {i}\nsecond line" : $"row {i}", "");
        Open();

        Gui.TurnWheel(new Vector2(300, 300), -10_000);

        var rows = Gui.Texts.FindAll(text => text.StartsWith("row "));
        Assert.InRange(rows.Count, 10, 30);
        Assert.Equal("row 1999", rows[^1]);
        Assert.Equal(Gui.RectOf("row 1995\nsecond line").YMax, Gui.RectOf("row 1996").Y, 0.1f);
    }

    [Fact]
    public void ReturnFocusesThenRunsAndAFailedChunkCanBeCorrected()
    {
        Open();
        // With nothing focused, Return puts the cursor in the input field; the next Return runs
        // what was typed.
        Gui.Strike(Key.Return);
        Gui.Type("answer = (6 * 7");
        Gui.Strike(Key.Return);
        Assert.Contains("[string \"DebugTool\"]:1: ')' expected", Assert.Single(Engine.Errors));

        // The failed text stayed in the field, so one bracket completes it. Home and Right move
        // the caret into the text to show that Return still runs all of it.
        Gui.Type(")");
        Gui.Strike(Key.Home, Key.Right, Key.Return);

        Assert.Equal(42L, Lua("return answer"));
        Assert.Null(FrameGui.FocusedName);
        Assert.DoesNotContain("6 * 7", Gui.Page);
    }

    [Fact]
    public void ATypedChunkIsNamedAsTextAndAModuleKeepsItsName()
    {
        var typed = Assert.Throws<LuaException>(() => DebugToolUtil.LuaDoString("error('x')"));
        var inModule = Assert.Throws<LuaException>(() => DebugToolUtil.LuaDoString("require('Faulty').fail()"));

        Assert.StartsWith("[string \"DebugTool\"]:1: x", typed.Message);
        Assert.StartsWith("Faulty:1: deep", inModule.Message);
    }

    [Fact]
    public void AScriptCanHandAMessageToAConsole()
    {
        Lua("""
            console = CS.DebugTool.DebugConsolePanel()
            console:OnLog("from a script\nstack traceback:\n\there", "", CS.Engine.LogLevel.Error)
            console:OnLog("quiet", "", CS.Engine.LogLevel.Log)
            """);

        Assert.Equal(1L, Lua("return console.errorCount"));
        Assert.Equal(0L, Lua("return console.infoCount"));
    }

    [Fact]
    public void AnEarlierLogIsNeverReplaced()
    {
        Log.Info("first");
        // Showing the tool again starts a new file, whose name must sort after the earlier one.
        Reenable();
        Log.Info("second");

        Assert.Equal(["【Log】first\n", "【Log】second\n"], Files("log_*"));
    }

    [Fact]
    public void AFileTakesMessagesUntilItHasReachedItsLimit()
    {
        // Each line is 9 bytes and its text.
        using (var file = new RollingLogFile(maxFileSize: 11))
        {
            // After "a" the count is 10 of 11, so "b" still goes in and brings it to 20. "cc"
            // makes exactly 11, which is enough to send "d" to a third file.
            foreach (string text in (string[])["a", "b", "cc", "d"])
                file.Write(new ConsoleMessage(LogLevel.Log, text, ""));
        }

        Assert.Equal(["【Log】a\n【Log】b\n", "【Log】cc\n", "【Log】d\n"], Files("log_*"));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsShownInTheListAndTriedAgain()
    {
        // A file with the folder's name makes creating the folder fail.
        string obstacle = Engine.Folder.Write("persistent/DebugTool", "a file in the folder's place");
        Log.Info("lost");
        Open();

        Assert.Contains(Gui.Texts, text => text.Contains(obstacle));
        // The failure appears as a row but is neither counted as an error nor logged, as logging
        // it would lead back to the same file.
        Assert.Contains("Error Filter(0)", Gui.Texts);
        Assert.Empty(Engine.Errors);

        File.Delete(obstacle);
        Log.Info("kept");
        // The lost message is not written later, and the number 0 in the name shows that the
        // failed try used none up.
        Assert.Equal(["【Log】kept\n"], Files("log_*_0.txt"));
    }
}
