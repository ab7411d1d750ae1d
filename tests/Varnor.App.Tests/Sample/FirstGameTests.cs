/*
 * Copies the sample game to a temporary folder, lets an added Lua script play it, and compares the
 * lines printed with those expected. A second test holds the page's code blocks against the
 * sample's files, so changing one without the other fails.
 */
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
        // The tour is required at the end of Main.lua, so it starts once the game's own script has
        // run; the sample itself stays unchanged.
        project.Write("Assets/Src/Lua/Main.lua", File.ReadAllText(project["Assets/Src/Lua/Main.lua"]) + "\nrequire \"Tour\"\n");

        var run = VarnorProcess.RunProject(project, 2000, "--headless").Succeeded();

        Assert.Equal(
            ["map\t24\t24\ttrue\tfalse", "title\ttrue", "click\ttrue\tWalking to 10, 5", "walked\ttrue", "space\ttrue", "button\tGoing home\ttrue"],
            run.GameLines);
    }

    [Fact]
    public void ThePageShowsEveryFileOfTheGameAsItIsAndNoOtherCode()
    {
        var page = new DocumentPage("docs/first-game.md");
        string[] texts = DocumentPage.TextFilesOf("sample/FirstGame/Assets");
        string script = File.ReadAllText(Repository.PathOf("sample/FirstGame/Assets/Src/Lua/Main.lua"));

        // The count keeps the check below from passing on an empty list, and makes a new file fail
        // until it is considered here.
        Assert.Equal(8, texts.Length);
        Assert.All(texts, path => Assert.True(page.Shows(path), path));
        Assert.NotEmpty(page.Blocks("lua"));
        Assert.All(page.Blocks("lua"), block => Assert.Contains(block, script));
    }
}
