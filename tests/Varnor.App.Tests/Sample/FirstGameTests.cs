using System.Text.RegularExpressions;
using Varnor.Testing;

namespace Varnor.App.Tests.Sample;

/// <summary>Plays the game that docs/first-game.md builds, from its own folder, so that the page stays true.</summary>
public class FirstGameTests
{
    [Fact]
    public void TheCharacterWalksRoundWhatBlocksItUnderItsTitleAndTheButtonCallsItHome()
    {
        using var project = new TempFolder();
        Repository.Copy("sample/FirstGame/Assets", project, "Assets");
        project.Write("Assets/Src/Lua/Tour.lua", File.ReadAllText(Repository.PathOf("tests/Varnor.App.Tests/Sample/FirstGameTour.lua")));
        project.Write("Assets/Src/Lua/Main.lua", File.ReadAllText(project["Assets/Src/Lua/Main.lua"]) + "\nrequire \"Tour\"\n");

        var run = VarnorProcess.RunProject(project, 2000, "--headless").Succeeded();

        Assert.Equal(
            ["map\t24\t24\ttrue\tfalse", "title\ttrue", "click\ttrue\tWalking to 10, 5", "walked\ttrue", "space\ttrue", "button\tGoing home\ttrue"],
            run.GameLines);
    }

    [Fact]
    public void ThePageShowsEveryFileOfTheGameAsItIsAndNoOtherCode()
    {
        string page = File.ReadAllText(Repository.PathOf("docs/first-game.md"));
        string folder = Repository.PathOf("sample/FirstGame/Assets");
        string[] texts = [.. Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Where(path => Path.GetExtension(path) is ".lua" or ".scene" or ".prefab" or ".controller" or ".json")];
        string script = File.ReadAllText(Path.Combine(folder, "Src/Lua/Main.lua"));

        Assert.Equal(8, texts.Length);
        Assert.All(texts, path => Assert.Contains(File.ReadAllText(path).TrimEnd('\n'), page));
        var blocks = Regex.Matches(page, "```lua\n(.*?)\n```", RegexOptions.Singleline);
        Assert.NotEmpty(blocks);
        Assert.All(blocks, block => Assert.Contains(block.Groups[1].Value, script));
    }
}
