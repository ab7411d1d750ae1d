/*
 * Builds a small checkout with the launch script, the sample and links to the build output, starts
 * it on a virtual display, and then obeys the running game. Road.lua prints numbered requests; the
 * test answers each by driving the display or by counting the colours on it, until a request reads
 * "done". The game must then exit successfully.
 */
using Varnor.Testing;

namespace Varnor.App.Tests.Sample;

/// <summary>Plays the sample as "./varnor" starts it, in a real window. Road.lua decides what to do, and this is its hand and eye.</summary>
public class SampleRoadTests
{
    [Fact]
    public void TheSamplePlaysFromTheLauncherToTheDebugWindowWithoutAnError()
    {
        // Disposal runs in reverse order, so the game goes before the display it draws on and the
        // folder it runs from.
        using var checkout = CheckoutWithRoad();
        using var display = new VirtualDisplay(1334, 750);
        using var game = new VarnorProcess([], display.Environment, launchScript: checkout["varnor"]);

        // The step number is part of the awaited text, so requests are taken strictly in order. A
        // limit of three parts keeps the spaces in the last one: "look 40 the town gate" gives 40
        // and "the town gate".
        for (int step = 1; game.WaitForLine($"road {step}: ") is var request && request != "done"; step++)
        {
            if (request.Split(' ', 3) is ["look", var fewestColors, var sight])
                Assert.True(display.CountColors() > int.Parse(fewestColors), $"The screen is blank at: {sight}");
            else
                display.Drive(request);
        }

        game.WaitForExit().Succeeded();
    }

    /// <summary>A copy of the launch script and the sample that uses what is built already.</summary>
    private static TempFolder CheckoutWithRoad()
    {
        var checkout = new TempFolder();
        File.Copy(Repository.PathOf("varnor"), checkout["varnor"]);
        foreach (string folder in new[] { "sample/Game/Assets", "sample/FirstRelease", "sample/Server" })
            Repository.Copy(folder, checkout, folder);
        File.Copy(Repository.PathOf("sample/Game/varnor.json"), checkout["sample/Game/varnor.json"]);

        const string Scripts = "sample/Game/Assets/Src/Lua/";
        File.Copy(Repository.PathOf("tests/Varnor.App.Tests/Sample/Road.lua"), checkout[Scripts + "Road.lua"]);
        // The added line goes first, so Road is loaded before any of the sample's own start-up
        // code runs.
        checkout.Write(Scripts + "Main.lua", "require 'Road'\n" + File.ReadAllText(checkout[Scripts + "Main.lua"]));

        checkout.Write("Directory.Build.props", "");
        Directory.CreateDirectory(checkout["src"]);
        checkout.Write("artifacts/Varnor.App.built", "");
        checkout.Write("artifacts/Server.built", "");
        // A link makes the repository's binaries appear in the checkout without copying them.
        Directory.CreateSymbolicLink(checkout["artifacts/bin"], Repository.PathOf("artifacts/bin"));
        return checkout;
    }
}
