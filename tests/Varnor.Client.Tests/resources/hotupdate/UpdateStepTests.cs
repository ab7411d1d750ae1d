/*
 * Tests the update chain and its steps one at a time, without an engine or a server. The steps
 * share one UpdateSession, which carries versions, lists and messages from step to step, and one
 * downloader over a temporary folder. Routines that a step starts are put in a list and not run,
 * so a test supplies their results itself, for example by calling Compare with the text of a
 * version list. It then checks the session, the messages and where the chain stands.
 */
using System.Collections;
using Varnor.Testing;
using static Varnor.Client.Resources.HotUpdateManager;

namespace Varnor.Client.Tests.Resources;

/// <summary>
/// The chain and its steps, each made with only what it needs and driven by hand: no host, engine or resource server. A step that
/// would ask the platform fails the test.
/// </summary>
public sealed class UpdateStepTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly UpdateSession _session = new() { LocalVersion = new GameVersion("1.1.1.0") };
    private readonly List<Message> _messages = [];
    private readonly List<IEnumerator> _started = [];
    private readonly FileStore _store;
    private readonly BundleDownloader _downloads;

    public UpdateStepTests()
    {
        _session.OnMessage = _messages.Add;
        _store = new FileStore(() => _folder.Path);
        // Set up as a game that takes hot updates and is more than its base. The server gets
        // NoPlatform, so asking the platform for an address would throw.
        _downloads = new BundleDownloader(
            _session, _store, new VerifiedFiles(_store), isHotUpdate: () => true, isBaseOnly: () => false, new ResourceServer(NoPlatform));
    }

    /// <summary>
    /// Reachability is static and some tests switch it to mobile data, so it is put back for those
    /// that follow.
    /// </summary>
    public void Dispose()
    {
        Connectivity.Reachability = Reachability.LocalNetwork;
        _folder.Dispose();
    }

    [Fact]
    public void TheChainPassesAStepThatIsDoneAtOnceAndWaitsForOneUnderWay()
    {
        var check = NewVersionCheck();
        var download = NewDownload();
        // The function hands out the check and download made above, which lets the test compare
        // the chain's current step by identity.
        var chain = new UpdateChain(() => [new LoadFileProcess(_session), check, download, NewCommit()]);

        chain.Init();
        chain.Drive();
        Assert.Same(check, chain.Current);

        // Two further frames must neither move the chain on nor start the check's routine again:
        // one routine and one CheckVersion message.
        chain.Update();
        chain.Update();
        Assert.Equal((check, 1), (chain.Current, _started.Count));
        Assert.Equal([Message.CheckVersion], _messages);

        // Stands in for the routine that would have fetched the list. 1.1.2 differs from the
        // installed 1.1.1, so the check is done and the chain may go on.
        check.Compare("-1:1.1.2");
        chain.Update();
        Assert.Same(download, chain.Current);
    }

    [Fact]
    public void AStepThatBreaksEndsTheChainAndASkippedStepLeavesTheNextToRun()
    {
        var chain = new UpdateChain(() => [NewVersionCheck(), NewDownload(), NewCommit()]);
        chain.Init();
        chain.Drive();
        ((CompareProcess)chain.Current!).Compare("-1:1.1.1");

        // A step that breaks in its routine waits for the next drive to end the chain; the frame's update leaves it.
        chain.Update();
        Assert.IsType<CompareProcess>(chain.Current);
        chain.Drive();
        Assert.Null(chain.Current);
        Assert.Equal(Message.NoUpdateRequired, _messages[^1]);

        // Skipping the download leaves no list fetched, which the last step refuses to commit.
        chain.Init();
        // The chain's function makes new steps at each call, so this second run does not depend on
        // the check that broke above.
        chain.Drive();
        ((CompareProcess)chain.Current!).Compare("-1:1.1.2");
        chain.Update();
        Assert.IsType<DownLoadProcess>(chain.Current);
        chain.Skip();
        chain.Update();
        Assert.Null(chain.Current);
        Assert.Equal((Message.CheckVersionFailed, "1.1.1.0"), (_messages[^1], _session.LocalVersion.Save()));
    }

    [Theory]
    [InlineData("1:1.2.30\n-1:1.2.28", 1, null, "1.2.30.0", 28)]
    [InlineData("1:1.2.30\r\n-1:1.2.28\n2:1.2.3:5\nnote", 5, null, "1.2.28.0", 28)]
    [InlineData("-1:7.1.1.9", 0, Message.NoUpdateRequired, "7.1.1.9", 1)]
    [InlineData("-1:1.1.0", 0, null, "1.1.0.0", 0)]
    [InlineData("x:1.1.2", 0, Message.CheckVersionFailed, "1.1.0.0", 0)]
    [InlineData("-1:1.1.2\n-1:1.1.3", 0, Message.CheckVersionFailed, "1.1.0.0", 0)]
    [InlineData("7:1.1.2", 0, Message.CheckVersionFailed, "1.1.0.0", 0)]
    public void TheVersionCheckTakesTheClientsLineAndGoesOnForAnyOtherVersion(
        string list, int type, Message? ending, string server, int minimum)
    {
        _session.ServerVersionType = type;
        var check = NewVersionCheck();

        check.Compare(list);

        Assert.Equal((ending is not null, true), (check.IsShouldBreak(), check.IsDone()));
        // The cast to a nullable type makes an empty list give null; without it LastOrDefault
        // would give the enum's zero value, which looks like a real message.
        Assert.Equal(ending, _messages.Cast<Message?>().LastOrDefault());
        Assert.Equal((server, minimum), (_session.ServerVersion.Save(), _session.MinResourceVersion));
    }

    /// <summary>
    /// Without keys a server may take the client back from 1.1.1 to 1.1.0. With keys that fails,
    /// and so does 1.0.9, while the newer 1.1.2 passes.
    /// </summary>
    [Theory]
    [InlineData(false, "-1:1.1.0", null)]
    [InlineData(true, "-1:1.1.0", Message.CheckVersionFailed)]
    [InlineData(true, "-1:1.0.9", Message.CheckVersionFailed)]
    [InlineData(true, "-1:1.1.2", null)]
    public void APackageThatTrustsKeysNeverGoesBackToAnOlderVersion(bool isSigned, string list, Message? ending)
    {
        var trust = isSigned ? new UpdateTrust(() => TrustedKeys.Write([new TestSigner().PublicKey])) : Unsigned;
        var check = new CompareProcess(_session, NoPlatform, Run, _downloads.Server, trust);

        check.Compare(list);

        Assert.Equal(ending, _messages.Cast<Message?>().LastOrDefault());
        // Cutting off "-1:" and adding ".0" turns "-1:1.1.2" into the saved form 1.1.2.0. After a
        // refusal the session keeps its starting value.
        Assert.Equal(ending is null ? list[3..] + ".0" : "1.1.0.0", _session.ServerVersion.Save());
    }

    [Fact]
    public void TheLastStepCommitsOnlyTheListFetchedForTheServersVersion()
    {
        _session.ServerVersion = new GameVersion("1.1.2.0");
        _session.ServerBundles = new Bundles();
        // The list is the session's own, but it is marked as fetched for version 1 while the
        // server is at version 2. That number alone has to stop the commit.
        _session.FetchedList = (_session.ServerBundles, 1);
        var commit = NewCommit();

        commit.Excute();

        Assert.True(commit.IsShouldBreak());
        Assert.Equal([Message.CheckVersionFailed], _messages);
        Assert.Equal("1.1.1.0", _session.LocalVersion.Save());
        Assert.False(_store.Exists(ResourceAsset.VERSION_FILE));
    }

    [Fact]
    public void NothingToDownloadFinishesAtOnceAndMobileDataWaitsForThePlayer()
    {
        var download = NewDownload();
        // An empty download still sends the full run of messages, and it publishes no requests
        // once it is over.
        Drain(download.DownloadBundles([], priority: 0));
        Assert.Equal([Message.DownloadStart, Message.DownloadData, Message.DownloadFinish], _messages);
        Assert.Null(_session.DownloadRequests);

        _messages.Clear();
        Connectivity.Reachability = Reachability.MobileData;
        var waiting = download.DownloadBundles([], priority: 0);
        // The question about mobile data comes before the look at what there is to fetch, so even
        // an empty download waits. Three frames must bring the question once.
        for (int frame = 0; frame < 3; frame++)
            Assert.True(waiting.MoveNext());
        Assert.Equal([Message.DownloadStart, Message.DownloadUseMobileData], _messages);

        _session.UseMobileData = true;
        Drain(waiting);
        Assert.Equal(Message.DownloadFinish, _messages[^1]);
    }

    [Fact]
    public void ThePlayersPauseHoldsBackOnlyThePackageDownloads()
    {
        // The two requests differ in priority: -1 marks the package download that the pause holds
        // back, 0 the update that goes on.
        var package = _downloads.Download(Info("maps/east.varnor"), priority: -1, retryCount: -1);
        var update = _downloads.Download(Info("lua.varnor"), priority: 0, retryCount: -1);
        // SetUserPause reaches the downloads through this list.
        _session.DownloadRequests = [package, update];

        _session.SetUserPause(true);
        Assert.Equal((true, true, false), (_session.IsUserPaused, package.isPaused, update.isPaused));

        _session.SetUserPause(false);
        Assert.False(package.isPaused);
        _downloads.Clear();
    }

    [Fact]
    public void ABundleIsOnTheDeviceOnlyWhenListedAndWhole()
    {
        var whole = Info("whole.varnor", size: 3);
        var cut = Info("cut.varnor", size: 3);
        _session.LocalBundles.infos[whole.path] = whole;
        _session.LocalBundles.infos[cut.path] = cut;
        _folder.Write(whole.GetLocalPath(), "abc");
        _folder.Write(cut.GetLocalPath(), "ab");
        _folder.Write(Info("unlisted.varnor", size: 3).GetLocalPath(), "abc");

        // cut.varnor has two of its three bytes and so does not count as present, yet GetSize
        // still gives the listed 3. unlisted.varnor is whole on the disk but unknown to the list.
        Assert.Equal(
            (true, false, false, 3),
            (_downloads.Exists("whole.varnor"), _downloads.Exists("cut.varnor"), _downloads.Exists("unlisted.varnor"), _downloads.GetSize("cut.varnor")));
        Assert.Equal(_folder[whole.GetLocalPath()], _downloads.GetFullPath(whole.path, _session.LocalBundles));
        Assert.Null(_downloads.Load("unlisted.varnor"));
    }

    /// <summary>
    /// Room already taken by a file in place is not needed again, so the first two rows pass
    /// although the list exceeds the free space. In the second, a length cut to 32 bits would read
    /// as 1000 and cause a false refusal.
    /// </summary>
    [Theory]
    [InlineData("a file of the listed length", 2_000_000_000L, false)]
    [InlineData("a file of over 4 GiB, whose low 32 bits are small", (1L << 32) + 1000, false)]
    [InlineData("a link to a file of the listed length", 2_000_000_000L, true)]
    public void OnlyAPlainFileOfTheDataFolderCountsAsRoomThatAnUpdateHasAlready(string inPlace, long length, bool isRefused)
    {
        // More bundles than the disk holds, each with something of at least its length in its place.
        const int Size = 2_000_000_000;
        // The limit for one bundle is lifted so that a refusal can be due to disk space alone.
        var downloads = new BundleDownloader(_session, _store, new VerifiedFiles(_store), () => true, () => false,
            new ResourceServer(NoPlatform), () => new Download { maxBundleBytes = long.MaxValue });
        var infos = Enumerable.Range(0, (int)(DiskSpace.FreeBytesFor(_folder.Path) / Size) + 1)
            .Select(i => Info($"huge{i}.varnor", Size)).ToList();
        using var outside = new TempFolder();
        // Sparse files have their full length but take up hardly any room, so the free space
        // measured above still holds.
        Damage.PutSparse(outside["huge"], length);

        // A download removes a link that stands where its file goes, so whatever the link leads to is no room gained.
        foreach (var info in infos)
        {
            if (inPlace.StartsWith("a link", StringComparison.Ordinal))
                Damage.PutLink(_folder[info.GetLocalPath()], outside["huge"]);
            else
                Damage.PutSparse(_folder[info.GetLocalPath()], length);
        }

        Assert.Equal(isRefused ? UpdateSession.TroubleKind.NoRoom : null, downloads.RefuseSizes(infos)?.Kind);
    }

    /// <summary>
    /// Of 2,000 listed bytes, a copy of 1,000 counts in full and one of 3,000 not at all. The last
    /// two rows guard against lengths cut to 32 bits: the third would pass for 1,000 bytes of
    /// progress and the fourth for 2,147,483,647.
    /// </summary>
    [Theory]
    [InlineData(1_000L, 1_000)]
    [InlineData(3_000L, 0)]
    [InlineData((1L << 32) + 1_000, 0)]
    [InlineData((1L << 32) + int.MaxValue, 0)]
    public void AQueuedDownloadCountsOnlyWhatItsCopyCanKeep(long length, int counted)
    {
        // A copy longer than the list says is emptied as its download starts; until then it shows as no progress at all.
        var info = Info("part.varnor", size: 2_000);
        Damage.PutSparse(_folder[info.GetLocalPath()], length);

        // Nothing drives the request, so it stays queued and currentSize shows what was worked out
        // from the file in place.
        var request = _downloads.Download(info, priority: 0, retryCount: -1);

        Assert.Equal(counted, request.currentSize);
        _downloads.Clear();
    }

    // A package made without keys, whose updates go unchecked as before.
    private static readonly UpdateTrust Unsigned = new(() => null);

    /// <summary>
    /// Passed wherever a step can ask for the platform, so a step that does so breaks its test at
    /// once.
    /// </summary>
    private static VarnInterface NoPlatform() => throw new InvalidOperationException("this step has no business with the platform");

    /// <summary>
    /// The hash is that of the path and not of any content, so these entries suit tests of lists,
    /// sizes and queues but not of the content check.
    /// </summary>
    private static Bundles.Info Info(string path, int size = 1) => new() { path = path, size = size, version = 2, hash = Hash128.Compute(path) };

    /// <summary>
    /// Steps a routine to its end and fails after a hundred steps, so one that waits for good
    /// cannot hang the run. Yielded values are ignored.
    /// </summary>
    private static void Drain(IEnumerator routine)
    {
        for (int frame = 0; routine.MoveNext(); frame++)
            Assert.True(frame < 100, "the routine does not end");
    }

    private CompareProcess NewVersionCheck() => new(_session, NoPlatform, Run, _downloads.Server, Unsigned);

    private DownLoadProcess NewDownload() => new(_session, _downloads, _store, NoPlatform, Run, Unsigned);

    /// <summary>
    /// The commit works on the same session as the steps before it, which is how it learns what
    /// they fetched.
    /// </summary>
    private FinalProcess NewCommit() => new(_session, _downloads, NoPlatform);

    // The steps' routines are kept to be driven by hand; what they would be given back is of no use to them.
    private Routine Run(IEnumerator routine)
    {
        // Kept so that tests can count how many routines were started.
        _started.Add(routine);
        return null!;
    }
}
