/*
 * Drives `ModelLoader`, `GameModel` and `AttachmentModel` against two in-memory prefabs and checks
 * what ends up under `_parent` and what is reported. The loader's callback appends the model's
 * name to `_reported`, or null when there is no model, while `Shown` reads the parent's children
 * afresh at each use. Results of `Load` can be asserted at once, but `LoadAsync` needs engine
 * frames, which `Settle` supplies.
 */
namespace Varnor.Client.Tests.Effects;

public sealed class ModelLoaderTests : IDisposable
{
    private const string A = "Models/A.prefab", B = "Models/B.prefab";

    private readonly TestGame _game = TestGame.Of(
        (A, """{ "position": [1, 2, 3], "children": [{ "name": "Child" }] }"""),
        (B, """{ "rotation": [0, 90, 0] }"""));

    private readonly Transform _parent = new GameObject("Parent").Transform;
    private readonly List<string?> _reported = [];
    private readonly ModelLoader _loader;

    public ModelLoaderTests() => _loader = new ModelLoader(_parent, model => _reported.Add(model?.Name));

    private string[] Shown => [.. _parent.Children.ToArray().Select(child => child.Name)];

    public void Dispose() => _game.Dispose();

    [Fact]
    public void LoadSwapsAtOnceAndIgnoresThePathThatItHas()
    {
        _loader.Load(A);
        Assert.Equal(new Vector3(1, 2, 3), _loader.modelObject!.Transform.LocalPosition);
        // With the first load this makes seven calls but four reports: the repeats of A, "" and
        // the missing path are skipped, while the first "" and the first missing path report null.
        foreach (string path in new[] { A, B, "", "", "Models/Missing.prefab", "Models/Missing.prefab" })
            _loader.Load(path);
        _game.Engine.Run();
        Assert.Equal(["A", "B", null, null], _reported);
        Assert.Empty(Shown);
    }

    [Fact]
    public void TheOldModelShowsUntilTheLastOneAskedForArrives()
    {
        _loader.Load(B);
        // A newer request replaces a pending one, so the child is never reported, and asking twice
        // for A reports once. One child under the result shows that it is the whole prefab. Its
        // position is zero, where `Load` kept (1, 2, 3).
        _loader.LoadAsync(A + ":Child");
        _loader.LoadAsync(A);
        _loader.LoadAsync(A);
        Assert.Equal(["B"], Shown);

        Settle(reports: 2);
        Assert.Equal(["B", "A"], _reported);
        Assert.Equal(["A"], Shown);
        Assert.Equal((A, Vector3.Zero, 1),
            (_loader.Path, _loader.modelObject!.Transform.LocalPosition, _loader.modelObject.Transform.ChildCount));
    }

    [Theory]
    [InlineData("stop", false)]
    [InlineData("stop", true)]
    [InlineData("destroy", false)]
    [InlineData("remove", true)]
    [InlineData("empty", false)]
    public void AStoppedLoadLeavesNothingAndCanBeAskedForAgain(string how, bool pooled)
    {
        // Recycling an instance puts it in the pool, so a stop is also tried with a ready instance
        // at hand.
        if (pooled)
            ResourceManager.Recycle(ResourceManager.Instantiate(A));
        _loader.LoadAsync(A);
        Action stop = how switch
        {
            "stop" => _loader.StopLoad,
            "destroy" => _loader.Destroy,
            "remove" => () => _loader.RemoveModelObj(),
            _ => () => _loader.LoadAsync(""),
        };
        stop();
        // Drops whatever was reported up to the stop, so that only the second request counts.
        _reported.Clear();

        // A repeated path is normally skipped, so each way of stopping has to forget the path for
        // this request to load.
        _loader.LoadAsync(A);
        Settle(reports: 1);
        Assert.Equal(["A"], _reported);
        Assert.Equal(["A"], Shown);
    }

    [Fact]
    public void ASupersededLoadDoesNotAdoptAPooledSuccessor()
    {
        // B waits in the pool when it replaces A, yet nothing may be reported inside the call
        // itself, and A must not turn up afterwards.
        ResourceManager.Recycle(ResourceManager.Instantiate(B));
        _loader.LoadAsync(A);
        _loader.LoadAsync(B);
        Assert.Empty(_reported);
        Settle(reports: 1);
        Assert.Equal((B, "B"), (_loader.Path, Assert.Single(Shown)));
    }

    [Theory]
    [InlineData("Models/Missing.prefab")]
    [InlineData(A + ":Missing")]
    public void AFailedLoadKeepsTheModelAndIsNotTriedAgain(string path)
    {
        // The error names only the part before the colon, so for a missing child the prefix still
        // holds the prefab's path.
        List<string> Failures() => _game.Engine.Errors.FindAll(error => error.StartsWith($"load {path.Split(':')[0]} error:"));
        _loader.Load(B);
        _loader.LoadAsync(path);
        _game.Engine.RunUntil(() => Failures().Count > 0);
        // Stopping does not clear a path that has failed, so the request below logs no second
        // error. B stays shown throughout.
        _loader.StopLoad();
        _loader.LoadAsync(path);
        _game.Engine.Run(10);
        Assert.Single(Failures());
        Assert.Equal(["B"], _reported);
        Assert.Equal(["B"], Shown);
    }

    [Fact]
    public void AGameModelLayersWhatItLoadsAndTakesItsHolderAlong()
    {
        int layerAtCallback = -1;
        // The layer is read from a child inside the callback, which proves that it is set on
        // descendants before the caller is told.
        var model = new GameModel("Holder", _parent, (loaded, _) => layerAtCallback = loaded!.Transform.GetChild(0).GameObject.Layer);
        model.SetLayer(5);
        model.Load(A);
        Assert.Equal((5, 5), (layerAtCallback, model.gameObject!.Layer));
        model.Destroy();
        _game.Engine.Run();
        Assert.Empty(Shown);
    }

    [Fact]
    public void AnAttachmentIsTurnedAndOutlivesItsLoader()
    {
        var attachment = new AttachmentModel(_parent, null);
        attachment.Load(B);
        // Destroying this loader leaves its model under the parent, turned to 45 degrees about z
        // in place of the prefab's own rotation.
        attachment.Destroy();
        _game.Engine.Run();
        Assert.Equal(Quaternion.Euler(0, 0, 45), _parent.GetChild(0).LocalRotation);
    }

    /// <summary>
    /// Waits for the expected number of reports, then runs five more frames so that a surplus or
    /// late one shows up in the caller's assertions.
    /// </summary>
    private void Settle(int reports)
    {
        _game.Engine.RunUntil(() => _reported.Count >= reports);
        _game.Engine.Run(5);
        Assert.Empty(_game.Engine.Errors);
    }
}
