/*
 * Runs whole hot updates of a test game against a local HTTP server, from the version check to the
 * relaunch. The game is packaged with First, and the server offers Second unless a test swaps its
 * handler. Begin sets the update going and collects its messages, AwaitOutcome runs engine frames
 * until an ending message comes, and Relaunch starts the game again with the version that the
 * platform was last told of. Tests judge an update by those messages, by the bundle addresses
 * requested, by the version reported to the fake platform and by what the game then loads.
 */
using Varnor.Testing;
using static Varnor.Client.Resources.HotUpdateManager;

namespace Varnor.Client.Tests.Resources;

/// <summary>
/// Static members such as HotUpdatePorcessMgr and Main.instance are used throughout, so a test has
/// to leave them fit for the next one.
/// </summary>
public sealed class HotUpdateTests : IDisposable
{
    private static readonly TestRelease First = new TestRelease(1)
        .With("lua.varnor", ("Lua/Main.bytes", "one"))
        .With("same.varnor", ("Same/A.txt", "same"))
        .With("rebuilt.varnor", ("Rebuilt/A.txt", "rebuilt"))
        .With("maps/east.varnor", TestBundles.Bytes(("Maps/East/A.txt", "east one")), package: 1)
        .With("maps/west.varnor", TestBundles.Bytes(("Maps/West/A.txt", "west")), package: 1);

    // Its manifest is the same as the first one's, so it is not downloaded.
    private static readonly TestRelease Second = new TestRelease(2, First)
        .With("lua.varnor", ("Lua/Main.bytes", "two"))
        .With("rebuilt.varnor", ("Rebuilt/A.txt", "rebuilt"))
        .With("maps/east.varnor", TestBundles.Bytes(("Maps/East/A.txt", "east two")), package: 1);

    /// <summary>
    /// Builds on Second, as Second builds on First. Static fields are set in the order they are
    /// written, so these three must keep theirs.
    /// </summary>
    private static readonly TestRelease Third = new TestRelease(3, Second).With("new.varnor", ("New/A.txt", "new"));

    private readonly TestHttpServer _server = new(Second.Serve);
    private readonly FakeActivity _sdk = new();
    private readonly List<Message> _messages = [];
    private readonly TestGame _game;

    /// <summary>
    /// The server is a field and already exists here, which the game needs because it is given the
    /// server's address.
    /// </summary>
    public HotUpdateTests() => _game = new TestGame(First, _server.Url);

    private TestEngine Engine => _game.Engine;

    /// <summary>
    /// Evaluated afresh at each use and sorted, so the order in which parallel downloads start does
    /// not matter. The capital B leaves out requests for bundles.txt, and a bundle asked for twice
    /// appears twice.
    /// </summary>
    private IEnumerable<string> Fetched =>
        _server.Requests.Select(request => request.Target).Where(target => target.Contains("/Bundles/")).Order();

    /// <summary>
    /// The player's pause is set through a static member, so it is cleared here in case a test left
    /// it on.
    /// </summary>
    public void Dispose()
    {
        HotUpdatePorcessMgr.userPauseDown = false;
        _game.Dispose();
        _sdk.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void OnlyWhatChangedIsFetchedAndTheNewVersionRunsAtOnceAndAtEveryLaterStart()
    {
        Update();

        // Progress is reported many times over, so repeats are dropped and just the order of first
        // appearances is compared.
        Assert.Equal(
            [Message.CheckVersion, Message.DownloadStart, Message.DownloadData, Message.DownloadFinish, Message.Finish],
            _messages.Distinct());
        // Second lists more than these two, but same.varnor and maps/west.varnor are carried over
        // from First and rebuilt.varnor was given again with the same content.
        Assert.Equal(["/2/Bundles/lua.varnor", "/2/Bundles/maps/east.varnor"], Fetched);
        Assert.Equal("1.1.2.0", PersistantDataFile.LoadText("version.txt"));
        // A restart of the resources within the running game must already bring in the new script;
        // the relaunch below covers later starts.
        Main.instance.resource.Restart(first: false);
        Assert.Equal("two", Read("Lua/Main.bytes"));

        Relaunch();
        Assert.Equal(("two", "same", "east two"), (Read("Lua/Main.bytes"), Read("Same/A.txt"), Read("Maps/East/A.txt")));
        // This bundle was not fetched, yet what the game loads must equal, byte for byte, what
        // Second would have served.
        Assert.Equal(Second.Files["Bundles/rebuilt.varnor"], ResourceManager.LoadFile("rebuilt.varnor"));
        Assert.Equal(Message.NoUpdateRequired, Update());
        Assert.Empty(Engine.Errors);
    }

    [Fact]
    public void UpdatesFollowOneAnotherAndCanBeTakenBack()
    {
        // The steps go from version 1 to 3, back to 2 and back to 1. New/A.txt exists in Third
        // alone, so after the first step back it must read as null, though it was once downloaded.
        foreach (var (release, script, added) in new[] { (Third, "two", "new"), (Second, "two", null), (First, "one", null) })
        {
            _server.Handler = release.Serve;
            Assert.Equal(Message.Finish, Update());
            Relaunch();
            Assert.Equal((script, added), (Read("Lua/Main.bytes"), Read("New/A.txt")));
        }
    }

    /// <summary>
    /// The first group spoils the version list: a server error, a client type that is no number,
    /// the default line given twice, and no line for this client or for all. The second group
    /// spoils the bundle list, with an answer of no lines, a web page and a path that climbs out of
    /// the folder among its cases.
    /// </summary>
    [Theory]
    [InlineData("/ServerVersions.txt", null)]
    [InlineData("/ServerVersions.txt", "x:1.1.2")]
    [InlineData("/ServerVersions.txt", "-1:1.1.2\n-1:1.1.2")]
    [InlineData("/ServerVersions.txt", "7:1.1.2")]
    [InlineData("/2/bundles.txt", null)]
    [InlineData("/2/bundles.txt", "")]
    [InlineData("/2/bundles.txt", "<html>")]
    [InlineData("/2/bundles.txt", "../../escaped|0|00000000000000000000000000000000|1|2")]
    [InlineData("/2/bundles.txt", "same.varnor|0|00000000000000000000000000000000|1|1")]
    public void ABadAnswerFailsTheUpdateOnceAndLeavesTheOldVersion(string target, string? body)
    {
        // A null body stands for a server error, answered with status 500; any other text comes
        // with status 200.
        Intercept(target, exchange => exchange.Answer(body is null ? 500 : 200, body ?? ""));

        AssertUpdateFails();

        Assert.Empty(Fetched);
    }

    /// <summary>
    /// The kind tells the refusals apart: sizes and lengths over the settings' limits count as bad
    /// content, while a lack of disk space is NoRoom.
    /// </summary>
    [Theory]
    [InlineData("a bundle larger than a bundle may be", "BadContent")]
    [InlineData("more than the disk holds", "NoRoom")]
    [InlineData("a list longer than a list may be", "BadContent")]
    public void AListThatAsksForTooMuchIsRefusedBeforeAnyBundleIsFetched(string list, string kind)
    {
        string text = System.Text.Encoding.UTF8.GetString(Second.Files["bundles.txt"]);
        // The fourth field is the size, two billion bytes, and the fifth the version. The lines
        // are added to Second's real list, so the rest of it stays acceptable.
        string Huge(int i) => $"\nhuge{i}.varnor|0|00000000000000000000000000000000|2000000000|2";
        if (list == "a bundle larger than a bundle may be")
            text += Huge(0);
        else if (list == "more than the disk holds")
        {
            // The limit for one bundle is lifted, or it would refuse the list before the disk
            // space is considered.
            _game.Settings.maxBundleBytes = long.MaxValue;
            // One bundle more than fits: with 5,000,000,000 bytes free the division gives 2, so
            // three bundles ask for 6,000,000,000.
            long free = new DriveInfo(PersistantDataFile.dir).AvailableFreeSpace;
            text += string.Concat(Enumerable.Range(0, (int)(free / 2_000_000_000) + 1).Select(Huge));
        }
        else
            _game.Settings.maxListBytes = text.Length - 1;
        Intercept("/2/bundles.txt", exchange => exchange.Answer(200, text));

        // The tuple is evaluated from left to right, so the update has ended before FailedBy is
        // read.
        Assert.Equal((Message.CheckVersionFailed, kind), (Update(), ResourceCore.Current.Session.FailedBy.ToString()));
        Assert.Empty(Fetched);
        Assert.Null(Reported());
    }

    [Fact]
    public void ABundleThatStaysMissingIsAskedForLessAndLessOftenAndThenFailsTheReleaseLeavingNoPart()
    {
        const string Missing = "/2/Bundles/lua.varnor";
        // Three bytes lie where the bundle's new version would go, as if an earlier download had
        // been cut off. The failed release must clear them away.
        PersistantDataFile.Save("Bundles/lua.varnor.v2", [1, 2, 3]);
        var asked = new List<float>();
        _server.Handler = exchange =>
        {
            if (exchange.Target != Missing)
                Second.Serve(exchange);
            else
                exchange.Answer(404, "not yet");
        };
        // Runs along with the engine's frames and notes the time whenever the number of requests
        // has grown. Begin replaces Main.instance.update but not this hook, so it can be set
        // beforehand.
        Main.instance.updateWithTime = (_, _) =>
        {
            int count = _server.Requests.Count(request => request.Target == Missing);
            if (count > asked.Count)
                asked.Add(Time.UnscaledTime);
        };

        Assert.Equal(Message.CheckVersionFailed, Update());
        Assert.Equal(UpdateSession.TroubleKind.BadContent, ResourceCore.Current.Session.FailedBy);

        Assert.Equal(8, _server.Requests.Count(request => request.Target == Missing));
        // Pairs each request time with the next: times of 0, 1, 3 and 7 would give waits of 1, 2
        // and 4. Eight requests noted in separate frames give seven waits, and the last must be
        // more than four times the second.
        var waits = asked.Zip(asked.Skip(1), (first, next) => next - first).ToList();
        Assert.True(waits[^1] > 4 * waits[1], $"waits of {string.Join(", ", waits)} s");
        Assert.False(File.Exists(PersistantDataFile.dir + "Bundles/lua.varnor.v2"));
        Assert.Contains(Engine.Logged, entry => entry.Text.Contains("the release on the server lacks it"));
    }

    [Fact]
    public void WrongBundleContentFailsTheUpdate()
    {
        // The length is the listed one, so the size gives nothing away and the content itself has
        // to be checked.
        Intercept("/2/Bundles/lua.varnor", exchange => exchange.AnswerFile(new byte[Second.Files["Bundles/lua.varnor"].Length]));
        AssertUpdateFails();
    }

    [Theory]
    [InlineData("bundles.txt.v2")]
    [InlineData("Bundles/Bundles.v2")]
    public void AFolderInThePlaceOfAStoredFileOrItsDraftMakesWay(string blocked)
    {
        // Both the final name and its .tmp draft are taken by folders. Each holds another folder,
        // so a delete that removes just empty folders would not clear them.
        Directory.CreateDirectory(PersistantDataFile.dir + blocked + ".tmp/inside");
        Directory.CreateDirectory(PersistantDataFile.dir + blocked + "/inside");
        Assert.Equal(Message.Finish, Update());
        Assert.True(File.Exists(PersistantDataFile.dir + blocked));
    }

    [Fact]
    public void ADownloadThatCannotBeForcedOntoTheDiskFailsTheUpdate()
    {
        Begin();
        // Takes the finished bundle away between the end of the download and the commit, so the
        // last step meets a file that is no longer there.
        HotUpdatePorcessMgr.onMessage += message =>
        {
            if (message == Message.DownloadFinish)
                File.Delete(PersistantDataFile.dir + "Bundles/maps/east.varnor.v2");
        };

        Assert.Equal((Message.CheckVersionFailed, null), (AwaitOutcome(), Reported()));
    }

    /// <summary>
    /// What stands at the draft's name cannot be removed, so the record cannot be written. It stays
    /// until the using block ends, which covers the relaunch inside AssertUpdateFails as well.
    /// </summary>
    [Fact]
    public void AnUpdateWhoseRecordOfVerifiedFilesCannotBeWrittenIsNotCommitted()
    {
        // Without its record the next start takes the new version for damaged, so a version told of then would never run.
        using (Damage.PutUnremovable(PersistantDataFile.dir + VerifiedFiles.RecordFile + ".tmp"))
            AssertUpdateFails();
    }

    [Fact]
    public void AFaultyListenerDoesNotKeepThePlayerFromTheUpdate()
    {
        Begin();
        HotUpdatePorcessMgr.onMessage += message => throw new FormatException($"a bad text for {message}");

        // The listener throws at each message it gets, and the update must still finish and be
        // reported. The platform is told the three-part version, while version.txt holds 1.1.2.0.
        Assert.Equal((Message.Finish, "1.1.2"), (AwaitOutcome(), Reported()));
        Assert.Contains(Engine.Logged, entry => entry.Text.Contains("a bad text for DownloadData"));
    }

    [Fact]
    public void AListThatStallsOrNeverEndsFailsTheUpdate()
    {
        Intercept("/ServerVersions.txt", exchange => exchange.Stall());
        Begin();
        // The server gives no answer at all, so the update has to give up by itself within seven
        // seconds of engine time.
        Engine.RunFor(7);
        Assert.Equal(Message.CheckVersionFailed, _messages[^1]);

        // Replacing the handler also ends the stall above, so this update gets past the version
        // list and meets an answer that has no end.
        Intercept("/2/bundles.txt", exchange =>
        {
            exchange.SendHead(200, null);
            exchange.SendEndlessly();
        });
        AssertUpdateFails();
    }

    [Fact]
    public void AVersionIsNotCommittedWithoutItsListAndItsScripts()
    {
        // With useZip the list is sought in a folder named by the whole version and not under /2/,
        // and this update must fail for want of it.
        _game.Settings.useZip = true;
        AssertUpdateFails();

        _game.Settings.useZip = false;
        Intercept("/2/Bundles/lua.varnor", exchange => exchange.Stall());
        Begin();
        Engine.RunUntil(() => _messages.Contains(Message.DownloadData));
        // Called while lua.varnor is still stalled. The list has been fetched by then but the
        // script bundle has not, and that must end in failure and not in a commit.
        HotUpdatePorcessMgr.GetInstance().DoDownloadAbPack();
        Engine.Run();

        Assert.Contains(Message.CheckVersionFailed, _messages);
        Assert.Null(Reported());
    }

    /// <summary>
    /// Once the package holds a trusted key, a list needs a valid signature. The overlong list
    /// fails as well, but for its length and without being logged as a refused release.
    /// </summary>
    [Theory]
    [InlineData("signed", true)]
    [InlineData("not signed", false)]
    [InlineData("changed after it was signed", false)]
    [InlineData("longer than a list may be", false)]
    public void TheZipVariantTakesItsListOnTheUpdatesTerms(string list, bool isTaken)
    {
        var team = new TestSigner();
        // The key file has to be in the package before the relaunch for the new start to find it.
        File.WriteAllText(AndroidAssetManager.GetFullPath(StreamingAssetsFile.dir + TrustedKeys.FileName), TrustedKeys.Write([team.PublicKey]));
        Relaunch();
        byte[] signed = Second.Files["bundles.txt"];
        // One added line break leaves the entries as they were but changes the bytes, so the
        // signature over the original list no longer fits.
        byte[] served = list == "changed after it was signed" ? [.. signed, (byte)'\n'] : signed;
        if (list == "longer than a list may be")
            _game.Settings.maxListBytes = signed.Length - 1;
        // The variant's list lies apart, in a folder named by the whole version; the release's signature lies beside its list.
        var version = new GameVersion(Second.Version);
        _server.Handler = exchange =>
        {
            if (exchange.Target == $"/{version}/{ResourceConfig.BUNDLES_FILE}")
                exchange.AnswerFile(served);
            else if (exchange.Target == "/2/release.sig" && list != "not signed")
                exchange.AnswerFile(TestSigner.Sign(Second.Version, signed, team));
            else
                Second.Serve(exchange);
        };
        // The version check does not run here, so the version and the listener that an update
        // would have set are supplied by hand.
        ResourceCore.Current.Session.ServerVersion = version;
        HotUpdatePorcessMgr.onMessage = _messages.Add;
        Engine.Logged.Clear();

        var download = Main.instance.StartRoutine(new DownLoadZipProcess().Download());
        Engine.RunUntil(() => download.IsDone);

        Assert.Equal(isTaken ? Message.DownloadFinish : Message.CheckVersionFailed, _messages[^1]);
        Assert.Equal(isTaken ? ["/2/Bundles/lua.varnor", "/2/Bundles/maps/east.varnor"] : [], Fetched);
        // Counts just the refusals logged since the log was cleared, which tells a failed
        // signature from the other causes of failure.
        int refusals = Engine.Logged.Count(entry => entry.Text.StartsWith("Hot update failed: the release was refused: "));
        Assert.Equal(list is "not signed" or "changed after it was signed" ? 1 : 0, refusals);
    }

    /// <summary>
    /// {0} becomes the test server's address. No update address means there is nothing to update;
    /// with one, a configuration address that is empty or not an address fails the update.
    /// </summary>
    [Theory]
    [InlineData("", "", Message.NoUpdateRequired)]
    [InlineData("{0}", "", Message.CheckVersionFailed)]
    [InlineData("{0}", "config", Message.CheckVersionFailed)]
    [InlineData("{0}", "{0}config.json", Message.Finish)]
    public void ThePlatformMayGiveTheAddresses(string updateUrl, string configUrl, Message outcome)
    {
        _sdk["IsSDKDevelopApk"] = 1;
        _sdk["GetResUpdateUrl"] = string.Format(updateUrl, _server.Url);
        _sdk["GetHotUpdateConfigUrl"] = string.Format(configUrl, _server.Url);

        Assert.Equal(outcome, Update());
    }

    [Fact]
    public void TheVersionListPicksTheClientsLineOrTheDefault()
    {
        var list = new CompareProcess.ServerResourceVersions();
        // Client 1 has its own line and gets 30. Client 2's line has a colon too many and is
        // passed over, so it gets the default's 28. Blank lines, the note, Windows line ends and
        // the spaces around -1 must not disturb the reading.
        list.Load("1:1.2.30\r\n\n2:1.2.3:5\nnote\n -1 : 1.2.28 ");

        Assert.Equal((30, 28, 28), (list.GetVersion(1)!.resourceVer, list.GetVersion(2)!.resourceVer, list.minResourceVerson));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NothingIsFetchedOverMobileDataUntilThePlayerAllowsItOrTheNetworkChanges(bool allows)
    {
        // The second launch finds the pause of the first, and must ask all the same.
        for (int launch = 0; launch < 2; launch++)
        {
            _game.Relaunch();
            Connectivity.Reachability = Reachability.MobileData;
            Begin();
            Engine.RunUntil(() => _messages.Contains(Message.DownloadUseMobileData));
            // Two more seconds show that the update really waits: the question stays the last
            // message and is not repeated.
            Engine.RunFor(2);
            Assert.Equal([Message.DownloadStart, Message.DownloadUseMobileData], _messages[^2..]);
        }
        Assert.Empty(Fetched);

        if (allows)
            HotUpdatePorcessMgr.useMobileData = true;
        else
            Connectivity.Reachability = Reachability.LocalNetwork;
        Engine.RunUntil(() => _messages.Contains(Message.Finish));

        // DownloadUseWifi is announced when the network changed, not when the player agreed. The
        // player's permission is gone afterwards in both cases, so a later update has to ask
        // again.
        Assert.Equal((!allows, false), (_messages.Contains(Message.DownloadUseWifi), HotUpdatePorcessMgr.useMobileData));
    }

    [Fact]
    public void APackageCompletedAtRunTimeFetchesABundleWhenItIsFirstLoaded()
    {
        _sdk["IsNeedRuntimeUpdate"] = true;
        Update();
        // The map bundles belong to package 1, which is completed at run time, so the update
        // leaves them out although maps/east.varnor has changed.
        Assert.Equal(["/2/Bundles/lua.varnor"], Fetched);
        Assert.False(ResourceManager.FileExists("maps/east.varnor"));

        // Loading the asset is what starts the missing bundle's download, so the request needs
        // engine frames before it is done.
        using var request = ResourceManager.LoadAssetAsync("Maps/East/A.txt", typeof(TextAsset));
        Engine.RunUntil(() => request.isDone);

        Assert.Equal("east two", ((TextAsset)request.asset!).Text);
        Assert.True(ResourceManager.FileExists("maps/east.varnor"));
    }

    [Fact]
    public void APackageDownloadHeedsThePlayersPauseAndMarksOnlyACompletePackage()
    {
        _sdk["IsNeedRuntimeUpdate"] = true;
        // The server offers the version that the game already has, so the bundles come from /1/
        // without any update.
        _server.Handler = First.Serve;
        float total = 0;
        HotUpdatePorcessMgr.userPauseDown = true;
        var download = DownLoadProcess.DoDownloadPackage(1, (_, size) => total = size, _messages.Add)!;

        // Another download takes the published requests away.
        HotUpdatePorcessMgr.downloadRequests = null;
        // The pause was set before the download began, and it must hold even though the published
        // list of requests is now null.
        Engine.RunFor(2);
        Assert.Equal([Message.DownloadStart], _messages);
        Assert.Empty(Fetched);

        HotUpdatePorcessMgr.userPauseDown = false;
        Engine.RunUntil(() => download.IsDone);

        Assert.Equal(["/1/Bundles/maps/east.varnor", "/1/Bundles/maps/west.varnor"], Fetched);
        // The size passed to the progress callback must cover the whole package, both bundles
        // together.
        Assert.Equal(ResourceManager.GetFileSize("maps/east.varnor") + ResourceManager.GetFileSize("maps/west.varnor"), total);
        Assert.Equal((Message.DownloadFinish, true), (_messages[^1], DownLoadProcess.IsPackageDownloaded(1)));
    }

    [Fact]
    public void APackageDownloadThatARestartCancelsEndsWithoutItsMarker()
    {
        _sdk["IsNeedRuntimeUpdate"] = true;
        var download = DownLoadProcess.DoDownloadPackage(1, null, _messages.Add)!;

        // Restarts the resources before any frame has run, while the package is still incomplete.
        Main.instance.resource.Restart(first: false);
        Engine.RunFor(1);

        Assert.Single(_messages, Message.CheckVersionFailed);
        // A cancelled download counts as done, so callers have to look at IsPackageDownloaded to
        // learn whether the package is complete.
        Assert.Equal((true, false), (download.IsDone, DownLoadProcess.IsPackageDownloaded(1)));
    }

    /// <summary>A damaged update gives way to the package's own version; only a damaged package stops start-up.</summary>
    [Theory]
    [InlineData("persistent/Bundles/Bundles.v2", "Read Bundles Error From file://", true)]
    [InlineData("persistent/bundles.txt.v2", "Read txt Error From file://", true)]
    [InlineData("package/bundles.txt", "Read install txt Error From ", false)]
    public void StartUpNamesTheFileThatItCannotRead(string file, string error, bool startsFromThePackage)
    {
        Update();
        // The update was good until now; losing this one file is the sole damage that the relaunch
        // meets.
        File.Delete(Engine.Folder[file]);
        Engine.Logged.Clear();

        Relaunch();

        Assert.Equal(error + Engine.Folder[file], Engine.Errors[0]);
        Assert.Equal(startsFromThePackage, Engine.Logged.Any(entry => entry.Text == "end load file"));
        if (startsFromThePackage)
        {
            Assert.Single(Engine.Errors);
            Assert.Equal("1.1.1.0", HotUpdatePorcessMgr.localVersion.Save());
            Assert.Single(Engine.Logged, entry => entry.Text.StartsWith("The update to version 1.1.2.0 cannot start: "));
        }
        else
        {
            Assert.StartsWith("The game's package is damaged", Assert.Single(Engine.Errors[1..]));
        }
    }

    /// <summary>
    /// Gives null when the asset is missing or is not a text. The text is taken before the request
    /// is disposed of.
    /// </summary>
    private static string? Read(string path)
    {
        using var request = ResourceManager.LoadAsset(path, typeof(TextAsset));
        return (request.asset as TextAsset)?.Text;
    }

    /// <summary>
    /// Replaces the whole handler, so one address at a time can be intercepted; a second call gives
    /// the first address back to Second.
    /// </summary>
    private void Intercept(string target, Action<HttpExchange> answer) =>
        _server.Handler = exchange => (exchange.Target == target ? answer : Second.Serve)(exchange);

    /// <summary>
    /// Starts an update without running a frame, so a test can add listeners or change settings
    /// before anything happens. Old messages are cleared first, or AwaitOutcome could take an
    /// earlier ending for this one's.
    /// </summary>
    private void Begin()
    {
        _messages.Clear();
        HotUpdatePorcessMgr.GetInstance().Init();
        Main.instance.update = HotUpdatePorcessMgr.GetInstance().Update;
        Assert.True(ResourceManager.HotUpdate(_messages.Add));
    }

    private Message Update()
    {
        Begin();
        return AwaitOutcome();
    }

    private Message AwaitOutcome()
    {
        Engine.RunUntil(() => _messages.LastOrDefault() is Message.Finish or Message.NoUpdateRequired or Message.CheckVersionFailed);
        return _messages[^1];
    }

    /// <summary>
    /// Meant for tests in which no update has yet succeeded, since it expects no report and the
    /// package's own script. The extra second gives a repeated failure or a late commit time to
    /// show itself.
    /// </summary>
    private void AssertUpdateFails()
    {
        Update();
        Engine.RunFor(1);
        Assert.Equal(Message.CheckVersionFailed, _messages[^1]);
        Assert.Single(_messages, Message.CheckVersionFailed);
        Assert.Null(Reported());
        Relaunch();
        Assert.Equal("one", Read("Lua/Main.bytes"));
    }

    /// <summary>The version that the platform was last told of.</summary>
    private string? Reported() => _sdk.Calls.FindLast(call => call.StartsWith("ResUpdateSuccess"))?.Split('(', ')')[1];

    private void Relaunch()
    {
        // A call logged as ResUpdateSuccess(1.1.2) makes the next start use 1.1.2. Without such a
        // call the game starts as First, just as a platform that was told nothing would start it.
        _game.Settings.localVersion = Reported() ?? First.Version;
        _game.Relaunch();
    }
}
