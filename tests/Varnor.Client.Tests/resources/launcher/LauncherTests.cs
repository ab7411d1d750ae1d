/*
 * Runs the launcher screen from opening to finish or failure, with a real HTTP exchange between a
 * game that starts on the first release and a server that offers the second. Tests replace the
 * server's handler to make it stall, fail or send wrong bytes, then open the screen and pump the
 * engine until it settles. The finish callback records true when something was fetched and false
 * when there was nothing to do; after a failure it is not called and the message box tells why.
 * Tests that need the second release in place install it and relaunch first.
 */
using Varnor.Testing;

namespace Varnor.Client.Tests.Resources;

public sealed class LauncherTests : IDisposable
{
    /// <summary>
    /// Where the downloaded script bundle of the second release is kept; the resource version is
    /// part of the name.
    /// </summary>
    private const string Copy = "Bundles/lua.varnor.v2";

    private static readonly TestRelease First = WithScripts(new TestRelease(1), "one")
        .With("ui.varnor", ("UI/LauncherUI.prefab", TestLauncher.Template));

    /// <summary>
    /// This must stay below First, because static fields are initialised in textual order and this
    /// release builds on it. The big bundle is 3 MB, which the screen shows as 1.50MB under the
    /// default size settings.
    /// </summary>
    private static readonly TestRelease Second = WithScripts(new TestRelease(2, First), "two").With("big.varnor", new byte[3 << 20]);

    private readonly TestHttpServer _server = new(Second.Serve);
    private readonly FakeActivity _sdk = new();
    private readonly List<bool> _finished = [];
    private readonly TestGame _game;

    /// <summary>
    /// The server is created by a field initialiser, which runs before this body, so its address is
    /// already known here.
    /// </summary>
    public LauncherTests() => _game = new TestGame(First, _server.Url, runScripts: true);

    private static LauncherUI Screen => LauncherUI.instance!;

    /// <summary>
    /// The main script of either release sets this global, so it tells which release's scripts are
    /// really running.
    /// </summary>
    private static string? RunningScripts => LuaManager.GetGlobal<string>("Version");

    private TestEngine Engine => _game.Engine;

    public void Dispose()
    {
        _game.Dispose();
        _sdk.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void WithoutAServerTheGameStartsAtOnce()
    {
        _game.Settings.serverUrl = "";
        Open();

        Engine.Run(3);

        Assert.Equal([false], _finished);
        Assert.Empty(_server.Requests);
    }

    [Fact]
    public void TheScreenRunsTheUpdateAndOutlivesTheRestartThatFollows()
    {
        var calls = new List<string>();
        LauncherUI.Open(0, _finished.Add, _ => calls.Add("downloaded"), _ => calls.Add("created"), _ => calls.Add("updated"));
        // 32767 is the largest 16-bit sorting order, which keeps the screen above other canvases.
        Assert.Equal((32767, false), (Screen.GetComponent<Canvas>()!.SortingOrder, Screen.MessageBox.ActiveSelf));
        Settle();
        Assert.Equal(["created", "downloaded", "updated"], calls);
        Assert.Equal([true], _finished);

        // The restart loads the new scripts while the screen stays open with its bar at the full
        // width of 400. The log must hold no complaint about references to the screen's prefab.
        Main.instance.DoRestart();
        Assert.Equal(("two", 400), (RunningScripts, Screen.rectProgress!.SizeDelta.X));
        Assert.DoesNotContain(Engine.Logged, entry => entry.Text.StartsWith("asset UI/LauncherUI.prefab's ref"));

        // The new Lua state has never seen the localisation module.
        LauncherUI.Close();
        Open();
        Settle();
        Assert.Equal([false], _finished);
        Assert.Empty(Engine.Errors);
    }

    [Fact]
    public void TheBarAndTheTextFollowTheDownload()
    {
        // Only the big bundle is held back: half of its 3 MB arrives, then nothing more. The bar
        // therefore rests near 200 of 400, and the text shows 0.75MB of 1.50MB because sizes of
        // this order are displayed halved.
        _server.Handler = exchange =>
        {
            if (!exchange.Target.EndsWith("big.varnor"))
            {
                Second.Serve(exchange);
                return;
            }
            exchange.SendHead(206, 3 << 20);
            exchange.Send(new byte[3 << 19]);
            exchange.Stall();
        };
        Open();

        Engine.RunUntil(() => Screen.TextProgress.Text == "0.75MB of 1.50MB");

        Assert.Equal(200, Screen.rectProgress!.SizeDelta.X, tolerance: 2);
    }

    [Fact]
    public void TheMobileDataPromptComesBackUntilThePlayerAgrees()
    {
        Connectivity.Reachability = Reachability.MobileData;
        Open();
        // Another box is shown first so that the prompt has to set its own layout instead of
        // inheriting one. With two buttons OK sits at 100; in the failure test, where Cancel is
        // hidden, it sits at 20.
        Screen.ShowMessageBox("notice", "OK", null);
        Engine.RunUntil(() => Screen.TextMessage.Text == "fetch 1.50MB?");
        Assert.Equal(
            (100, true), (RectTransform.Of(Screen.ButtonOK.GameObject).AnchoredPosition.X, Screen.ButtonCancel.GameObject.ActiveSelf));

        Screen.ButtonCancel.Clicked.Invoke();
        // The refused prompt stays away for about five seconds: it is still hidden after 4.9 and
        // back by 5.2.
        Engine.RunFor(4.9f);
        Assert.False(Screen.MessageBox.ActiveSelf);
        Engine.RunFor(0.3f);
        Assert.True(Screen.MessageBox.ActiveSelf);

        Screen.ButtonOK.Clicked.Invoke();
        Settle();
        Assert.Equal([true], _finished);
    }

    [Theory]
    [InlineData("silent", "failed")]
    [InlineData("server error", "The update server reports an error. Please try again later.")]
    [InlineData("damaged", "The update on the server is damaged. Please try again later.")]
    public void AFailureSaysWhoseFaultItIsAndOffersOnlyToCloseTheScreen(string server, string told)
    {
        // A release whose script bundle the server lacks is damaged, however well the server answers.
        _server.Handler = exchange =>
        {
            if (server == "silent")
                exchange.Stall();
            else if (server == "server error")
                exchange.Answer(500, "");
            else if (exchange.Target.EndsWith("/Bundles/lua.varnor"))
                exchange.Answer(404, "");
            else
                Second.Serve(exchange);
        };
        Open();
        Settle();
        Assert.Equal((told, "Quit", false), (Screen.TextMessage.Text, Screen.TextOK.Text, Screen.ButtonCancel.GameObject.ActiveSelf));
        Assert.Equal(20, RectTransform.Of(Screen.ButtonOK.GameObject).AnchoredPosition.X);

        // Closing the screen after a failure must not count as finishing, or the game would go on
        // as if the launcher had succeeded.
        Screen.ButtonOK.Clicked.Invoke();

        Assert.Null(LauncherUI.instance);
        Assert.Empty(_finished);
    }

    [Theory]
    [InlineData("silent", "Waiting for the update server…")]
    [InlineData("server error", "The update server reports an error. Trying again…")]
    [InlineData("wrong length", "The update server sent damaged files. Trying again…")]
    public void ADownloadThatStandsStillSaysWhatHoldsItBack(string server, string told)
    {
        _server.Handler = exchange =>
        {
            if (!exchange.Target.EndsWith("big.varnor"))
                Second.Serve(exchange);
            else if (server == "silent")
                exchange.Stall();
            else if (server == "server error")
                exchange.Answer(500, "");
            else
                exchange.Answer(200, new byte[100]);
        };
        Open();

        // Waiting for a text with sizes first proves that the download had begun, so the message
        // that follows is about the stalled bundle and not about the version check.
        Engine.RunUntil(() => Screen.TextProgress.Text != "CheckVersion" && Screen.TextProgress.Text.Contains(" of "));
        Engine.RunUntil(() => Screen.TextProgress.Text == told);
        Assert.Empty(_finished);
    }

    [Theory]
    [InlineData("right", true)]
    [InlineData("wrong", false)]
    [InlineData("endless", false)]
    public void ADamagedScriptBundleIsReplacedOnlyByTheListedOne(string answer, bool passes)
    {
        InstallSecond();
        // One extra byte makes the kept copy differ from the listed bundle in both size and
        // digest.
        byte[] right = Second.Files["Bundles/lua.varnor"], damaged = [.. right, 0];
        PersistantDataFile.Save(Copy, damaged);
        _server.Handler = exchange =>
        {
            if (answer == "right" || !exchange.Target.EndsWith("lua.varnor"))
            {
                Second.Serve(exchange);
                return;
            }
            // No length is announced, so the client cannot refuse by the header. The wrong answer
            // has the right size but other content, and the endless one never stops, so the client
            // has to give up by itself.
            exchange.SendHead(200, null);
            if (answer == "endless")
                exchange.SendEndlessly();
            exchange.Send(new byte[right.Length]);
        };

        Open();
        Settle();

        // A copy that is not the listed one is never kept, whatever the server gives in its place.
        Assert.Equal(passes ? [true] : [], _finished);
        // After a failed replacement nothing is left under this name: the damaged copy is removed
        // and the bytes received are not stored.
        Assert.Equal(passes ? right : null, PersistantDataFile.Load(Copy));
    }

    /// <summary>Decay that keeps a file's size and times passes the start, which only looks at the stamps of most files.</summary>
    [Fact]
    public void AKeptFileThatIsNotTheListedOneIsFetchedAgainThoughNoUpdateIsNeeded()
    {
        InstallSecond();
        string copy = Engine.Folder["persistent/Bundles/big.varnor.v2"];
        byte[] right = File.ReadAllBytes(copy);
        Damage.KeepingTimes(copy, Damage.FlipBit);
        // Requests made while installing are forgotten, so the single one counted below belongs to
        // the repair.
        _server.Requests.Clear();

        Open();
        Settle();

        Assert.Equal([true], _finished);
        Assert.Equal(right, File.ReadAllBytes(copy));
        Assert.Single(_server.Requests, request => request.Target.EndsWith("/big.varnor"));
    }

    [Fact]
    public void AKeptFileThatCannotBeFetchedAgainSaysWhoseFaultItIs()
    {
        InstallSecond();
        Damage.KeepingTimes(Engine.Folder["persistent/Bundles/big.varnor.v2"], Damage.FlipBit);
        // The rest of the release is still served, so the failure can come only from the one
        // bundle that needs repair.
        _server.Handler = exchange =>
        {
            if (exchange.Target.EndsWith("/big.varnor"))
                exchange.Answer(404, "");
            else
                Second.Serve(exchange);
        };

        Open();
        Settle();

        Assert.Equal("The update on the server is damaged. Please try again later.", Screen.TextMessage.Text);
        Assert.Empty(_finished);
    }

    [Fact]
    public void AScriptBundleFetchedUnderAnotherVersionIsFoundAtTheNextStart()
    {
        InstallSecond();
        // The offer is still release 2, but it is built on a release 7 that brings the scripts, so
        // the script bundle's version differs from that of the release. Relaunching proves that
        // the start looks the copy up by the bundle's version.
        _server.Handler = new TestRelease(2, WithScripts(new TestRelease(7, Second), "seven")).Serve;

        Open();
        Settle();
        _game.Relaunch();

        Assert.Equal([true], _finished);
        Assert.Equal("seven", RunningScripts);
    }

    [Fact]
    public void WithoutAScriptEntryOrATemplateTheLauncherSaysSo()
    {
        InstallSecond();
        HotUpdatePorcessMgr.localBundles.infos.Remove("lua.varnor");
        Open();
        Settle();
        Assert.Equal(("failed", 0), (Screen.TextMessage.Text, _finished.Count));

        // The second half needs a game without the template: the screen is closed, loaded assets
        // are dropped and the bundle list is emptied, so opening can only log one error and leave
        // no screen.
        LauncherUI.Close();
        ResourceManager.ClearMemory();
        BundleManager.SetBundles([]);
        Open();
        Assert.Null(LauncherUI.instance);
        Assert.Contains("UI/LauncherUI.prefab", Assert.Single(Engine.Errors));
    }

    /// <summary>
    /// With an empty configuration sizes are halved up to some limit: 3 &lt;&lt; 19 bytes are 1.5
    /// MB and show as 768.00KB, 30 MB shows as 15.00MB, yet 40 MB stays whole. An unreadable
    /// DownMag leaves 10 MB as it is, and a DownMag of 4 turns 40 MB into 10.00MB.
    /// </summary>
    [Theory]
    [InlineData("{}", 0, "0.00KB")]
    [InlineData("{}", 3 << 19, "768.00KB")]
    [InlineData("{}", 30 << 20, "15.00MB")]
    [InlineData("{}", 40 << 20, "40.00MB")]
    [InlineData("""{ "DownMag": "x" }""", 10 << 20, "10.00MB")]
    [InlineData("""{ "DownMag": 4, "DownSize": 4096 }""", 40 << 20, "10.00MB")]
    public void SizesAreShownAsTheVersionConfigurationSays(string config, long size, string text)
    {
        _sdk["GetVersionConfig"] = config;
        Open();
        Engine.Run();

        Assert.Equal(text, Screen.GetSizeString(size));
    }

    private static TestRelease WithScripts(TestRelease release, string version) => release.With(
        "lua.varnor", ("Lua/Main.bytes", $"Version = '{version}'"), ("Lua/Localization/Localization.bytes", TestLauncher.Localization));

    /// <summary>
    /// Earlier results are cleared so that assertions see only the outcome of this opening.
    /// </summary>
    private void Open()
    {
        _finished.Clear();
        LauncherUI.Open(0, _finished.Add, null);
    }

    /// <summary>
    /// A visible message box ends the wait too, since a failure or a prompt never calls the finish
    /// callback by itself; callers must check which of the two happened.
    /// </summary>
    private void Settle() => Engine.RunUntil(() => _finished.Count > 0 || Screen.MessageBox.ActiveSelf);

    /// <summary>
    /// The download alone does not change the installed version, so it is set by hand before the
    /// relaunch; the game then starts from the downloaded copies and has no newer release to fetch.
    /// </summary>
    private void InstallSecond()
    {
        Open();
        Settle();
        _game.Settings.localVersion = Second.Version;
        _game.Relaunch();
    }
}
