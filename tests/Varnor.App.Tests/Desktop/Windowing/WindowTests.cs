/*
 * Starts the program with a Lua script as a child process and follows it through the lines it
 * prints. The input test sends commands to a virtual display and waits after each for the line
 * that proves the script saw it, so no input overtakes the one before. `Start` writes the script
 * into the temporary project, which `Dispose` removes after the test.
 */
using Varnor.Testing;

namespace Varnor.App.Tests.Desktop.Windowing;

/// <summary>The executable in a real window, on an X server of its own.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly TempFolder _project = new();

    public void Dispose() => _project.Dispose();

    [Fact]
    public void WithoutADisplayTheRunSaysWhatToDo()
    {
        using var run = Start("", new() { ["SDL_VIDEO_DRIVER"] = "x11", ["DISPLAY"] = null });
        var result = run.WaitForExit();

        // `Assert.Single` also demands that the advice is the only line printed.
        Assert.Matches("no display.*xvfb-run.*--headless", Assert.Single(result.Lines));
        Assert.Equal(1, result.ExitCode);
    }

    [Fact]
    public void ScriptsSeeClicksKeysTextAndTheNewSize()
    {
        const string script = """
            local Engine = CS.Engine
            local Input, size = Engine.Input, nil
            Input.SetTextInput(Engine.Rect(0, 0, 10, 10))
            CS.Main.instance.update = function()
                local now = Engine.Screen.Width .. "x" .. Engine.Screen.Height
                if now ~= size then size = now; print("size " .. size) end
                if Input.GetMouseButtonDown(1) then print("click " .. Input.MousePosition.X .. " " .. Input.MousePosition.Y) end
                if Input.Wheel.Y > 0 then print("wheel") end
                if Input.TypedText ~= "" then print("typed " .. Input.TypedText) end
                if Input.GetKeyDown(Engine.Key.Escape) then Engine.Application.Quit() end
            end
            """;
        using var display = new VirtualDisplay(640, 480);
        using var run = Start(script, display.Environment);
        run.WaitFor("size 320x200");

        Drive("search --sync --name Varnor windowsize 400 300", "size 400x300");
        // The pointer is placed from the top but read from the bottom: in a window 300 high, row
        // 99 gives 299 - 99 = 200. X button 3 arrives in the script as button 1.
        Drive("search --sync --name Varnor windowfocus --sync %1 mousemove --window %1 30 99 click --clearmodifiers 3", "click 30.0 200.0");
        Drive("click 4", "wheel");
        Drive("key shift+b", "typed B");
        // Quitting prints no line to wait for, so this bypasses the local `Drive` and the exit is
        // awaited instead.
        display.Drive("key Escape");
        Assert.Equal(0, run.WaitForExit().ExitCode);

        void Drive(string command, string expected)
        {
            display.Drive(command);
            run.WaitFor(expected);
        }
    }

    private VarnorProcess Start(string script, Dictionary<string, string?> environment)
    {
        _project.Write("Assets/Src/Lua/Main.lua", script);
        return new VarnorProcess(["run", _project.Path, "--size", "320x200", "--data", _project["data"]], environment);
    }
}
