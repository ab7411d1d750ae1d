using Varnor.Testing;

namespace Varnor.Client.Tests.DebugTools;

/// <summary>A game with scripts and a visible debug tool.</summary>
public abstract class DebugToolTest : IDisposable
{
    private readonly TestGame _game = TestGame.WithScripts(("Main", ""), ("Faulty", "return { fail = function() error('deep') end }"));

    protected DebugToolTest()
    {
        Gui = new TestGui(Engine);
        DebugTool.visible = true;
        Engine.Run();
    }

    protected static DebugTool Tool => DebugTool.instance;

    protected TestEngine Engine => _game.Engine;

    protected TestGui Gui { get; }

    public void Dispose()
    {
        FunctionProfiler.ClearAll();
        _game.Dispose();
    }

    /// <summary>The texts of the debug files whose names match, in the order of their names. A byte-order mark would show.</summary>
    protected static string[] Files(string pattern) =>
        [.. Directory.GetFiles(DebugPanel.debugDir, pattern).Order().Select(path => System.Text.Encoding.UTF8.GetString(File.ReadAllBytes(path)))];

    protected static object? Lua(string chunk) => DebugToolUtil.LuaDoString(chunk).FirstOrDefault();

    /// <summary>Opens the window and clicks these captions.</summary>
    protected void Open(params string[] captions)
    {
        Tool.minimize = false;
        Engine.Run(2);
        Gui.Click(captions);
    }

    protected void Reenable()
    {
        DebugTool.visible = false;
        DebugTool.visible = true;
        Engine.Run();
    }
}
