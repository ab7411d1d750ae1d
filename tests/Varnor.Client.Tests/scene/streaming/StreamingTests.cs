/*
 * Drives scene streaming on a small map and checks which blocks hold a live object after the
 * player moves. A test builds a controller with Loader, hands it to Open, which makes a new driver
 * and runs one frame, and then calls GoTo, which moves the player and runs frames. Record and
 * Shown read the driver made by the latest Open, so they need Open first. A frame lasts 0.1
 * seconds, the measure for the destroy and fade times used here. The priority queue is tested on
 * its own.
 */
using Varnor.Testing;

namespace Varnor.Client.Tests.Scene;

/// <summary>The map is a row of 20 blocks of 10 units; decoration n stands in the middle of block n.</summary>
public sealed class StreamingTests : IDisposable
{
    private const int Blocks = 20;

    private readonly TestEngine _engine = new(step: 0.1f);
    private readonly Transform _player = new GameObject().AddComponent<GpuGrassPlayer>().Transform;
    private readonly SceneTransformDetector _detector = new() { detectorSize = Vector3.One * 1000 };
    private Example _driver = null!;

    public void Dispose()
    {
        SceneArea.ClearObjects();
        _engine.Dispose();
    }

    [Fact]
    public void TheBlocksAroundThePlayerAreShownFromThePoolUpToTheMapsLastBlock()
    {
        Open(Loader(), poolSize: 3);
        GoTo(1);
        Assert.Equal([0, 1, 2], Shown());
        // Block 2 lies at (25, 0, 5), so the pooled object must have been moved there and switched
        // on, not merely assigned.
        Assert.Equal((PlaceOf(2), true), (Record(2).LoadPrefab!.Transform.Position, Record(2).LoadPrefab!.ActiveSelf));

        GoTo(19);
        Assert.Equal([18, 19], Shown());
        // There is no block 20, so only two of the three pooled objects are in use and the third
        // must be inactive again.
        Assert.Equal(2, _driver.objectPoolMap[0].list.Count(pooled => pooled!.ActiveSelf));
        Assert.Empty(_engine.Errors);
    }

    [Fact]
    public void RecordsLingerInTheQueueAndTheLongestSeenGoFirst()
    {
        Open(Loader(""" "maxCreateCount": 3, "minCreateCount": 2, "maxDestroyTime": 0.25, """), poolSize: Blocks);
        GoTo(0);
        GoTo(2);
        GoTo(0);
        Assert.Equal([0, 1, 2, 3], Shown());
        // Block 1 was in view at all three stops and weighs 2; block 0 dropped out at the middle
        // stop, and its return leaves it at 0.
        Assert.Equal((2, 0), (Record(1).Weight, Record(0).Weight));

        GoTo(10);
        _engine.Run(10);
        // Ten frames at rest remove nothing, though they last longer than 0.25 seconds: four old
        // records linger beside the three new ones.
        Assert.Equal([0, 1, 2, 3, 9, 10, 11], Shown());

        // Each pass shifts the player by only 0.1 units, first to x = 105.1, and that is enough
        // for lingering records to go. Two or three of the seven objects are dropped, block 1
        // among them.
        for (int step = 0; step < 2; step++)
            GoTo(10.01f + step / 100f);
        Assert.DoesNotContain(1, Shown());
        Assert.InRange(Shown().Length, 4, 5);
    }

    [Fact]
    public void AnExhaustedOrMissingPoolIsReported()
    {
        Open(Loader(""" "asyn": true, """), poolSize: 1);
        GoTo(1, frames: 5);
        Assert.Single(Shown());

        EngineObject.DestroyNow(_driver.GameObject);
        _engine.Logged.Clear();
        Open(Loader(""" "asyn": true, """), poolSize: null);
        _engine.Run(5);
        // The player still stands in block 1, so blocks 0, 1 and 2 each report group 7 once;
        // further frames add no repeats.
        Assert.Equal(Enumerable.Repeat("还是没找到7", 3), _engine.Errors);
    }

    [Fact]
    public void AsynchronousWorkTakesAFrameEachAndAHideCancelsItsShow()
    {
        var loader = Loader(""" "asyn": true, """);
        Open(loader, poolSize: Blocks);
        int finished = 0, shows = 0;
        loader.RegistRefreshFinishedCallback(() => finished++);
        Record(6).RegisitOnLoaded(_ => shows++);

        // One in the refresh itself, and one at the end of each frame.
        GoTo(5);
        Assert.Equal([4, 5], Shown());
        GoTo(15, frames: 10);

        // Its deferred show made 5 new again, so it lasts until the next refresh.
        Assert.Equal([5, 14, 15, 16], Shown());
        Assert.Equal((0, 1), (shows, finished));
    }

    [Fact]
    public void ARecordThatLeavesBeforeItsDeferredShowIsStillHiddenLater()
    {
        Open(Loader(""" "asyn": true, "maxCreateCount": 2, "minCreateCount": 1, "maxDestroyTime": 0.25, """), poolSize: Blocks);
        GoTo(5);
        GoTo(15, frames: 10);
        // One frame showed only two of the three blocks, so 6 was still waiting when the player
        // left, yet it must end up marked as out of bounds.
        Assert.Equal(CreateFlag.OutofBounds, Record(6).Flag);
    }

    [Fact]
    public void ALoaderServesTheNextMapAfterLosingItsDriverInMidWork()
    {
        var loader = Loader(""" "asyn": true, """);
        Open(loader, poolSize: Blocks);
        GoTo(5);
        EngineObject.DestroyNow(_driver.GameObject);

        // The player has not moved, so blocks 4 to 6 are due again, although the loader lost its
        // first driver with block 6 outstanding.
        Open(loader, poolSize: Blocks);
        _engine.Run(5);

        Assert.Equal([4, 5, 6], Shown());
        Assert.Empty(_engine.Errors);
    }

    [Fact]
    public void TheLazyLoaderInstantiatesBuiltInTemplatesAndReportsMissingOnes()
    {
        // The bundle must be in place before a block asks for it. Its prefab is named 7 after the
        // group that Open gives the records.
        File.WriteAllBytes(Path.Combine(Application.PackagePath, BuiltInAssets.FileName), TestBundles.Bytes(("BuiltIn/7.prefab", "{}")));
        var loader = Loader(type: nameof(SceneObjectLoadLazy));
        Open(loader, poolSize: null);
        GoTo(0);
        var first = Record(0).LoadPrefab!;
        Assert.Equal(_driver.Transform, first.Transform.Parent);

        GoTo(9);
        loader.AddSceneBlockObject(new SceneInfo(default, default, default, default, "8", 99));

        Assert.True(first.IsDestroyed);
        Assert.Equal([8, 9, 10], Shown());
        Assert.Contains("'8'", Assert.Single(_engine.Errors));
    }

    [Fact]
    public void AFadeWorksOnItsGroupsOwnMaterialsAndCatchesUpWithLateMembers()
    {
        var shared = new Material(Shader.Find("Lit"));
        Open(Loader(), poolSize: Blocks);
        _driver.objectPoolMap[0].list.ForEach(pooled => pooled!.AddComponent<MeshRenderer>().SharedMaterial = shared);
        new GameObject().AddComponent<SceneObjectGroupManager>();
        // Id 77 is not on the map and block 5 is out of view at first, which explains the log
        // entry and the null below.
        var group = Group("roof", 0, 5, 77);
        Group("roof", 1);
        var fade = AreaTests.AreaWith<SceneFadeEvent>(fade => fade.referenceObjectGroupKey = "roof");
        GoTo(0, frames: 2);
        Assert.Equal(3, _engine.Errors.Count);
        Assert.Contains((LogLevel.Log, "77"), _engine.Logged);
        Assert.Equal([Record(0).LoadPrefab, null], group.GetGameObjects());

        fade.OnObjectEnter(_player);
        // Five frames are 0.5 seconds and leave half the alpha, so a whole fade takes one second;
        // the runs of eleven frames go just past it.
        _engine.Run(5);
        Assert.Equal(
            (0.5f, RenderQueues.Transparent, 1), (MathF.Round(MaterialOf(0).Color.A, 3), MaterialOf(0).RenderQueue, shared.Color.A));
        _engine.Run(6);
        Assert.False(Record(0).LoadPrefab!.ActiveSelf);

        EngineObject.DestroyNow(Record(0).LoadPrefab);
        // Block 5 loads after the fade has ended and must take over its alpha of 0.
        GoTo(5);
        Assert.Equal(0, MaterialOf(5).Color.A);
        fade.OnObjectLeave(_player);
        _engine.Run(11);
        Assert.Equal(1, MaterialOf(5).Color.A);
        Assert.Equal(3, _engine.Errors.Count);

        Material MaterialOf(int id) => Record(id).LoadPrefab!.GetComponent<MeshRenderer>()!.GetDrawnMaterial(0)!;
    }

    [Fact]
    public void ThePriorityQueueGrowsAndGivesTheGreatestFirst()
    {
        int[] values = new Random(1).GetItems([1, 2, 3, 4, 5, 6, 7], 50);
        // Capacity 1 forces growth, and fifty draws from seven values are bound to hold
        // duplicates.
        var queue = new PriorityQueue<int>(capacity: 1);
        Array.ForEach(values, queue.Push);

        Assert.Equal(values.OrderDescending(), values.Select(_ => queue.Pop()));
        Assert.Equal("优先队列为空", Assert.Throws<InvalidOperationException>(() => queue.Top()).Message);
    }

    private static Vector3 PlaceOf(float block) => new(block * 10 + 5, 0, 5);

    /// <summary>
    /// The fields are pasted in front of "type", so they must be empty or end with a comma.
    /// </summary>
    private static SceneLoadBase Loader(string fields = "", string type = nameof(SceneLoadHungry)) => TestBundles.Template($$"""
        { "components": [{ "type": "Example", "controller": { {{fields}} "type": "{{type}}", "maxRefreshTime": 9 } }] }
        """)!.GetComponent<Example>()!.m_Controller!;

    private static SceneObjectGroup Group(string key, params int[] ids)
    {
        var group = new GameObject().AddComponent<SceneObjectGroup>();
        (group.groupKey, group.sceneObjectIDList) =
            (key, [.. ids.Select(id => new SceneObjectGroup.SceneObjectParameter(id, PlaceOf(id)))]);
        return group;
    }

    /// <summary>
    /// A null poolSize leaves the new driver's pool map as it was created.
    /// </summary>
    private void Open(SceneLoadBase loader, int? poolSize)
    {
        var map = new SceneObjectsMap(1) { mapSize = new(Blocks * 10, 10), cellSize = new(10, 10) };
        map.BlockMap[0].infoList.AddRange(Enumerable.Range(0, Blocks)
            .Select(id => new DynamicObjectInfo { groupId = 7, objectId = id, boundsCenter = PlaceOf(id), position = PlaceOf(id) }));

        _driver = new GameObject().AddComponent<Example>();
        (_driver.data, _driver.m_Controller, _driver.detector) = (map, loader, _detector);
        if (poolSize is { } size)
            _driver.objectPoolMap =
                [new StaticObjects { groupId = 7, list = [.. Enumerable.Range(0, size).Select(_ => new GameObject())] }];
        _engine.Run();
    }

    private void GoTo(float block, int frames = 1)
    {
        _player.Position = PlaceOf(block);
        _engine.Run(frames);
    }

    private SceneObject Record(int id) => _driver.FindSceneObjectByInfo(id, PlaceOf(id))!;
    private int[] Shown() => [.. Enumerable.Range(0, Blocks).Where(id => Record(id).LoadPrefab.IsAlive())];
}
