/*
 * Checks the engine's record of live objects and the component list of a single object. The first
 * test makes and destroys tens of thousands of objects in waves and compares the search with its
 * own list, in order of creation. The second follows one object as its transform is replaced and a
 * component comes and goes.
 */
using Varnor.Testing;

namespace Varnor.Engine.Tests.Objects;

public sealed class LiveObjectsTests : IDisposable
{
    private readonly TestEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void TheLiveObjectsAreFoundOldestFirstWhileGapsOpenAndClose()
    {
        // Three quarters of the first objects go, so the second ones find the slots full of gaps and have them closed; then
        // objects from before and after that go too, the newest among them.
        var made = new List<GameObject>();
        Make(40_000);
        Lose(i => i % 4 != 0);
        Make(40_000);
        // Indices count the lost objects too, so the last 10,000 start at 70,000. Left are 5,000
        // of the first batch and 26,250 of the second.
        Lose(i => i % 8 == 0 || i >= made.Count - 10_000);

        // Limits the comparison to objects made here, whatever else the engine holds.
        var mine = made.ToHashSet();
        var expected = made.Where(made => made.IsAlive()).ToList();
        Assert.Equal(expected, EngineObject.FindAll<GameObject>().Where(mine.Contains));
        Assert.All(made.Where(made => made.IsDestroyed), lost => Assert.True(lost.Transform.IsDestroyed));

        // Most of these are already gone, so destroying an object again must do no harm.
        Lose(_ => true);
        Assert.DoesNotContain(EngineObject.FindAll<EngineObject>(), mine.Contains);

        void Make(int count) => made.AddRange(Enumerable.Range(0, count).Select(_ => new GameObject()));

        void Lose(Func<int, bool> isLost)
        {
            for (int i = 0; i < made.Count; i++)
            {
                if (isLost(i))
                    EngineObject.DestroyNow(made[i]);
            }
        }
    }

    [Fact]
    public void AnObjectThatHasOnlyItsTransformListsItAndItsReplacement()
    {
        var made = new GameObject();
        var plain = made.Transform;
        Assert.Equal([plain], made.Components.ToArray());

        // An object has one transform, so the new one takes the place of the old, which is
        // destroyed. References to the old one, such as plain, are dead from here on.
        var rect = made.AddComponent<RectTransform>();
        Assert.Equal([rect], made.Components.ToArray());
        Assert.True(plain.IsDestroyed);

        var extra = made.AddComponent<Camera>();
        Assert.Equal([rect, extra], made.Components.ToArray());
        EngineObject.DestroyNow(extra);
        Assert.Equal([rect], made.Components.ToArray());
        // A search for the base type finds the derived transform.
        Assert.Same(rect, made.GetComponent<Transform>());

        EngineObject.DestroyNow(made);
        Assert.True(made.Components.IsEmpty && rect.IsDestroyed);
    }
}
