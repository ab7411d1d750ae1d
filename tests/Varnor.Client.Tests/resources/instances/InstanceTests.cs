/*
 * Checks how ResourceManager makes, pools and releases instances, against a small game whose
 * assets are one prefab with a child, one plain prefab and one text note. Synchronous calls return
 * their instance or null at once, while asynchronous ones return a request that may need engine
 * frames before it is done. Recycled instances wait under an object named _ObjectPool and serve
 * later calls for the same path. The last test mixes these calls with restarts at random, then
 * lets go of everything and expects empty tables.
 */
using Varnor.Testing;

namespace Varnor.Client.Tests.Resources;

public sealed class InstanceTests : IDisposable
{
    private const string Cart = "Props/Cart.prefab";

    private readonly TestGame _game = TestGame.Of(
        (Cart, """{ "children": [{ "name": "Wheel" }] }"""), ("Trees/Oak.prefab", "{}"), ("Trees/Note.txt", "note"));

    private TestEngine Engine => _game.Engine;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ARecycledInstanceServesTheNextCallForItsOwnPath()
    {
        // The parent stands off the origin so that world and local positions differ. The fresh
        // wheel is checked at world (1, 1, 1), the pooled one at local (1, 1, 1), which under this
        // parent is world (11, 1, 1).
        var parent = new GameObject().Transform;
        parent.Position = new Vector3(10, 0, 0);
        var wheel = ResourceManager.Instantiate(Cart + ":Wheel", Vector3.One, Quaternion.Identity, parent)!;
        Assert.Equal(("Cart", 0, Vector3.One), (wheel.Name, wheel.Transform.ChildCount, wheel.Transform.Position));

        ResourceManager.Recycle(wheel);
        Assert.Equal((false, "_ObjectPool"), (wheel.ActiveSelf, wheel.Transform.Parent!.Name));
        Assert.NotSame(wheel, ResourceManager.Instantiate(Cart));
        // No engine frame runs between this call and the assertion, so a pooled instance has to
        // complete its request at once.
        var again = ResourceManager.InstantiateAsync(Cart + ":Wheel", Vector3.One, Quaternion.Identity, parent);

        Assert.Equal((true, wheel, true, Vector3.One), (again.isDone, again.gameObject, wheel.ActiveSelf, wheel.Transform.LocalPosition));
    }

    [Fact]
    public void ThePoolNeverHandsOutAnInstanceTwiceOrOneThatIsGone()
    {
        // Only the instance recycled twice may come back, and only once. The others are unusable
        // for different reasons: one is destroyed while pooled, one had its request disposed
        // before it was recycled, and the foreign object never came from ResourceManager.
        var (twice, destroyed, released) = (Make(), Make(), Make());
        var foreign = new GameObject();
        InstantiateRequest.Of(released)!.Dispose();
        foreach (var instance in new[] { twice, twice, destroyed, released, foreign })
            ResourceManager.Recycle(instance);
        EngineObject.DestroyNow(destroyed);
        Engine.Run();

        Assert.Same(twice, Make());
        Assert.DoesNotContain(Make(), new[] { twice, destroyed, released });
        Assert.True(released.IsDestroyed && foreign.IsDestroyed);

        static GameObject Make() => ResourceManager.Instantiate(Cart)!;
    }

    [Fact]
    public void AFrameMakesNoMoreInstancesThanItsBudget()
    {
        var requests = Enumerable.Range(0, 12).Select(_ => ResourceManager.InstantiateAsync(Cart)).ToList();

        // The wait ends as soon as the first request is done; by then 10 of the 12 have their
        // object, and the other two must wait for a later frame.
        Engine.RunUntil(() => requests[0].isDone);
        Assert.Equal(10, requests.Count(request => request.gameObject is not null));
        Engine.Run();
        Assert.All(requests, request => Assert.True(request.isDone));
    }

    [Fact]
    public void AMissingChildFailsThatRequestAloneAndHoldsNothing()
    {
        Assert.Null(ResourceManager.Instantiate(Cart + ":Sail"));
        // The prefab itself loads, so its task stays in the table; the count of 1 shows that the
        // failed call added no lasting reference.
        Assert.Equal(1, Assert.Single(AssetMananger.taskes).refCount);

        var (missing, good) = (ResourceManager.InstantiateAsync(Cart + ":Sail"), ResourceManager.InstantiateAsync(Cart));
        Engine.RunUntil(() => missing.isDone && good.isDone);

        Assert.Equal((true, $"asset not exist, path:{Cart}", null), (missing.isError, missing.error, good.error));
    }

    [Theory]
    [InlineData(Cart + ":Sail", "asset not exist")]
    [InlineData("Props/Absent.prefab", "asset not exist")]
    [InlineData("None/A.prefab", "file not exist")]
    public void AnInstanceThatCannotBeMadeIsNamedInOneWarning(string path, string reason)
    {
        Assert.Null(ResourceManager.Instantiate(path, Vector3.Zero, Quaternion.Identity));

        var warning = Assert.Single(Engine.Logged, entry => entry.Level == LogLevel.Warning);
        Assert.Equal($"Nothing was instantiated from '{path}': {reason}.", warning.Text);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void RandomUseAndRestartsLeakNothing(int seed)
    {
        var random = new Random(seed);
        string[] paths = [Cart, Cart + ":Wheel", Cart + ":Sail", "Trees/Oak.prefab", "Trees/Note.txt", "None/A.prefab"];
        var (requests, instances, group) = (new List<BaseRequest>(), new List<GameObject?>(), new AssetGroup());
        int objectsBefore = EngineObject.FindAll<GameObject>().Length;
        for (int i = 0; i < 1500; i++)
        {
            string path = random.GetItems(paths, 1)[0];
            // The rolls are percentages, and the fixed seed makes a failing run repeatable as long
            // as the order of draws is kept. Restarts need a roll of 82 or more and a step such as
            // 391 to 399, so they can occur in just 27 of the 1500 steps. On an empty list Next(0)
            // gives 0 and ElementAtOrDefault null, so null is recycled and destroyed too.
            Action act = random.Next(100) switch
            {
                < 15 => () => instances.Add(ResourceManager.Instantiate(path)),
                < 30 => () => requests.Add(ResourceManager.InstantiateAsync(path)),
                < 40 => () => requests.Add(ResourceManager.LoadAssetAsync(path, typeof(GameObject), random.Next(3))),
                < 45 => () => group.LoadAsset(path, typeof(TextAsset)),
                < 55 => () => requests.ElementAtOrDefault(random.Next(requests.Count))?.Dispose(),
                < 75 => () => ResourceManager.Recycle(instances.ElementAtOrDefault(random.Next(instances.Count))),
                < 80 => () => EngineObject.Destroy(instances.ElementAtOrDefault(random.Next(instances.Count))),
                < 82 => ResourceManager.ClearMemory,
                _ when i % 400 > 390 => () => Main.instance.resource.Restart(first: false),
                _ => () => Engine.Run(random.Next(1, 20)),
            };
            act();
        }

        Engine.RunFor(2);
        // A request whose instance was destroyed is left out, since its isDone is not what this
        // test promises.
        Assert.All(
            requests.Where(request => request is not InstantiateRequest { gameObject.IsDestroyed: true }),
            request => Assert.True(request.isDone));
        // Objects made by requests join the list, so one may appear twice or already be pooled;
        // Recycle has to bear that. Memory is cleared last, once requests and group have given up
        // their references.
        instances.AddRange(requests.OfType<InstantiateRequest>().Select(request => request.gameObject));
        instances.ForEach(ResourceManager.Recycle);
        requests.ForEach(request => request.Dispose());
        group.Dispose();
        Engine.Run();
        ResourceManager.ClearMemory();

        Assert.Equal((0, 0, 0), (AssetMananger.taskes.Count, BundleManager.taskes.Count, EngineObject.FindAll<Bundle>().Length));
        Assert.Equal(objectsBefore, EngineObject.FindAll<GameObject>().Length);
        Assert.DoesNotContain(Engine.Errors, error => error != "bundle is null");
    }
}
