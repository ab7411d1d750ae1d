/*
 * Starts the program with faulty arguments or settings and checks that it answers with exactly one
 * line of advice and the right exit code. A faulty command line ends with 2, a faulty settings
 * file with 1.
 */
using Varnor.Testing;

namespace Varnor.App.Tests;

public class CommandLineTests
{
    [Theory]
    [InlineData("--frames 0", "--frames takes")]
    [InlineData("--step nan", "--step takes")]
    [InlineData("--size 800", "--size takes")]
    [InlineData("--fullscreen", "'--fullscreen' is not understood; see './varnor run --help'")]
    [InlineData("--screenshot a.png", "leave out --headless or --screenshot")]
    [InlineData("--set Language", "KEY=VALUE")]
    [InlineData("--set colour=red", "--set colour is not a setting")]
    [InlineData("--set reachability=7", "takes one of None, MobileData, LocalNetwork")]
    public void ABadCommandLineGetsOneLineAndCodeTwo(string arguments, string advice)
    {
        using var project = new TempFolder();
        // An empty script makes the project complete, so the argument under test is the only thing
        // to complain about.
        project.Write("Assets/Src/Lua/Main.lua", "");

        // The arguments are split at spaces, so a case cannot hold a value with a space in it. As
        // --headless is already given, the --screenshot case fails by the combination.
        var result = VarnorProcess.Run(["run", project.Path, "--headless", "--data", project["data"], .. arguments.Split(' ')]);

        Assert.Contains(advice, Assert.Single(result.Lines));
        Assert.Equal(2, result.ExitCode);
    }

    [Theory]
    [InlineData("{\n  \"main\": }", "varnor.json(2,11)")]
    [InlineData("{ \"mian\": { } }", "varnor.json: mian is not a setting")]
    public void BadSettingsNameTheFile(string json, string message)
    {
        using var project = new TempFolder();
        project.Write("Assets/Src/Lua/Main.lua", "");
        project.Write("varnor.json", json);

        var result = VarnorProcess.RunProject(project, 1, "--headless");

        Assert.Contains(message, Assert.Single(result.Lines));
        Assert.Equal(1, result.ExitCode);
    }

    [Theory]
    [InlineData("key new", "see './varnor key new --help'")]
    [InlineData("key", "see './varnor key --help'")]
    [InlineData("pack", "see './varnor pack --help'")]
    public void ABadCommandLineSaysWhichHelpToSee(string arguments, string advice)
    {
        var result = VarnorProcess.Run(arguments.Split(' '));

        Assert.Contains(advice, Assert.Single(result.Lines));
        Assert.Equal(2, result.ExitCode);
    }
}
