/*
 * Runs each recipe from a temporary copy and checks what it prints or draws, mostly against the
 * text of the recipes page. CopyOf makes the copy, and AssertPrintsAsThePageSays ties an expected
 * line to both the run and the page. The recipe with a server also needs python3 on the machine.
 */
using System.Diagnostics;
using Varnor.Testing;

namespace Varnor.App.Tests.Sample;

/// <summary>Runs each project of sample/Recipes as docs/recipes.md says to, so that the page stays true.</summary>
public sealed class RecipeTests
{
    private static readonly DocumentPage Page = new("docs/recipes.md");

    [Fact]
    public void ThePageShowsEveryFileOfEachRecipeAsItIs()
    {
        string[] files = DocumentPage.TextFilesOf("sample/Recipes");
        string[] scripts = [.. files.Where(file => file.EndsWith(".lua", StringComparison.Ordinal)).Select(File.ReadAllText)];

        Assert.Equal(8, files.Length);
        Assert.All(files, file => Assert.True(Page.Shows(file), file));
        // A block may be an excerpt, but it must occur word for word in one of the scripts.
        Assert.All(Page.Blocks("lua"), block => Assert.Contains(scripts, script => script.Contains(block, StringComparison.Ordinal)));
    }

    [Fact]
    public void ADataFileIsReadFromTheContentOfAProjectAndOfItsPackage()
    {
        using var project = CopyOf("DataFile");
        using var package = new TempFolder();
        // The expected output is read from the page itself, from its one text block that starts
        // with M_BUNDLES:, so page and program can't drift apart.
        string[] expected = Assert.Single(Page.Blocks("text"), block => block.StartsWith("M_BUNDLES:", StringComparison.Ordinal)).Split('\n');
        VarnorProcess.Run("pack", project.Path, "--out", package["game"]).Succeeded();

        Assert.Equal(expected, VarnorProcess.RunProject(project, 1, "--headless").Succeeded().Lines);
        Assert.Equal(expected, VarnorProcess.Run("run", package["game"], "--headless", "--frames", "1", "--data", package["data"]).Succeeded().Lines);
    }

    [Fact]
    public void ThePlayersBagAndSettingOutliveTheRunInThePersistentFolder()
    {
        using var project = CopyOf("PlayerData");

        AssertPrintsAsThePageSays(["run\t1\tcoins\t10\titems\t1"], VarnorProcess.RunProject(project, 1, "--headless"));
        // The second run uses the same folder and must count on from what the first saved: 10
        // coins become 20 and one item becomes two.
        AssertPrintsAsThePageSays(["run\t2\tcoins\t20\titems\t2"], VarnorProcess.RunProject(project, 1, "--headless"));
        Assert.True(File.Exists(project["data/bag.json"]) && File.Exists(project["data/settings.json"]));
    }

    [Fact]
    public void ANumberRisesAboveItsPoint()
    {
        using var project = CopyOf("Numbers");
        var run = VarnorProcess.RunProject(project, 20, "--size", "667x375", "--screenshot", project["last.png"]).Succeeded();

        Assert.Empty(run.GameLines);
        var picture = Texture2D.Decode(File.ReadAllBytes(project["last.png"]));
        // A pixel near the corner, where no digit is expected, serves as the background colour.
        var background = picture.GetPixel(10, 10);
        int lit = 0;
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
                lit += picture.GetPixel(x, y).R > background.R + 0.5f ? 1 : 0;
        }

        // The digits are cream on the camera's blue, and only they are.
        Assert.InRange(lit, 100, picture.Width * picture.Height / 20);
    }

    [Fact]
    public void AClickFindsTheStoneUnderThePointerAndNothingInTheSky()
    {
        using var project = CopyOf("Click");
        project.Write("Assets/Src/Lua/Tour.lua", File.ReadAllText(Repository.PathOf("tests/Varnor.App.Tests/Sample/ClickTour.lua")));
        project.Write("Assets/Src/Lua/Main.lua", File.ReadAllText(project["Assets/Src/Lua/Main.lua"]) + "\nrequire \"Tour\"\n");

        var run = VarnorProcess.RunProject(project, 100, "--headless").Succeeded();

        // The click on the sky adds no line of its own between the tour's lines, while the one on
        // the stone prints what it hit.
        Assert.Equal(["sky\t1.0\t1.0\t1.0", "Stone 3, hit at 1.8, 0.5, -0.5", "stone\t1.0\t1.0\t1.5"], run.GameLines);
        Assert.Contains("prints `Stone 3, hit at 1.8, 0.5, -0.5`", Page.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void TheGameBuysFromAServerInPython()
    {
        using var project = CopyOf("Server");
        using var server = Process.Start(new ProcessStartInfo("python3", [Repository.PathOf("sample/Recipes/Server/server.py"), "0"])
        {
            RedirectStandardOutput = true,
        })!;
        try
        {
            // The server's first line of output is its port. Reading it also holds the game back
            // until the server has got that far, and SHOP_PORT then passes the port on.
            string port = server.StandardOutput.ReadLine()!;
            using var game = new VarnorProcess(
                ["run", project.Path, "--headless", "--frames", "600", "--data", project["data"]],
                new Dictionary<string, string?> { ["SHOP_PORT"] = port });

            AssertPrintsAsThePageSays(["message\t2\tWooden sword\ttrue"], game.WaitForExit());
            // The server should end by itself once the game has disconnected; the finally block is
            // for when an assertion fails earlier and leaves it running.
            Assert.True(server.WaitForExit(TimeSpan.FromSeconds(30)), "The server did not end with the connection.");
        }
        finally
        {
            if (!server.HasExited)
                server.Kill();
        }
    }

    // The page shows a printed line in the text, its tabs as spaces.
    private static void AssertPrintsAsThePageSays(string[] expected, RunResult run)
    {
        Assert.Equal(expected, run.Succeeded().GameLines);
        Assert.All(expected, line => Assert.Contains($"prints `{line.Replace('\t', ' ')}`", Page.Text, StringComparison.Ordinal));
    }

    /// <summary>
    /// Working on a copy keeps saved data and added scripts out of the sample folder. The caller
    /// owns the folder and disposes of it.
    /// </summary>
    private static TempFolder CopyOf(string recipe)
    {
        var project = new TempFolder();
        Repository.Copy($"sample/Recipes/{recipe}/Assets", project, "Assets");
        return project;
    }
}
