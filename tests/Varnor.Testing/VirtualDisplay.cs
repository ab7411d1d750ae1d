using System.Buffers.Binary;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Varnor.Testing;

/// <summary>An X server without a monitor, with a hand on its mouse and keyboard.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Process _server;
    private readonly string _name;
    private readonly int _pixelCount;

    public VirtualDisplay(int width, int height)
    {
        string[] arguments = ["-displayfd", "1", "-noreset", "-screen", "0", $"{width}x{height}x24", "-fbdir", _folder.Path];
        _server = Process.Start(new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true })!;
        _name = $":{_server.StandardOutput.ReadLine()}";
        _pixelCount = width * height;
    }

    /// <summary>What makes a process open its window here.</summary>
    public Dictionary<string, string?> Environment => new() { ["SDL_VIDEO_DRIVER"] = "x11", ["DISPLAY"] = _name };

    /// <summary>Runs an xdotool command line.</summary>
    public void Drive(string command)
    {
        using var tool = Process.Start(new ProcessStartInfo("xdotool", command) { Environment = { ["DISPLAY"] = _name } })!;
        tool.WaitForExit();
    }

    /// <summary>How many different colours the screen shows now.</summary>
    public int CountColors()
    {
        // The server keeps the screen in a file: a header, whose length comes first, a colour table, and the pixels.
        const int ColorTableSize = 256 * 12;
        byte[] file = File.ReadAllBytes(_folder["Xvfb_screen0"]);
        var pixels = MemoryMarshal.Cast<byte, int>(file.AsSpan(BinaryPrimitives.ReadInt32BigEndian(file) + ColorTableSize));
        return pixels[.._pixelCount].ToArray().Distinct().Count();
    }

    public void Dispose()
    {
        _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
        _folder.Dispose();
    }
}
