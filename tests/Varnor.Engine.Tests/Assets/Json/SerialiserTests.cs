/*
 * Loads small JSON prefabs and scenes from bundles held in memory and checks the objects they
 * become: field values, references, templates built on templates, and scene changes. Faulty input
 * must yield null or false, an error naming file, line and column, and no leftover objects. The
 * JSON names the component and asset types declared beside Sampler. Each test gets its own engine,
 * because xUnit makes a new instance per test and disposes it; that engine collects the errors the
 * tests read.
 */
using Varnor.Testing;

namespace Varnor.Engine.Tests.Assets;

public sealed class SerialiserTests : IDisposable
{
    private readonly TestEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void ReadsEveryKindOfValueWithoutWakingTheTemplate()
    {
        var bundle = TestBundles.Load(("Data/Items.txt", "sword"), ("Data/Low.asset", """{ "type": "FancySettings" }"""), ("A.prefab", """
            // Comments and trailing commas are fine.
            { "tag": "Player", "layer": "UI", "position": [1, 2, 3], "rotation": [0, 90, 0], "scale": 2,
              "components": [{
                "type": "Sampler", "enabled": false, "text": "héllo", "mode": "additive", "offset": [4, 5, 6.5], "tint": "#ff800040",
                "secretWeight": 2.5, "curve": [[1, 10], [0, 0, 10, 10]], "gradient": [[0, "#000000"], [1, [1, 1, 1]]],
                "stats": { "drops": [1, 2], "next": { "health": 5 } }, "slots": [{ "name": "hand", "bone": "Arm/Hand" }],
                "target": "/", "other": "Arm", "table": "data/ITEMS.txt",
                "settings": { "type": "FancySettings", "level": 3, "fallback": "Data/Low.asset" },
              }, { "type": "Right.Twin" }],
              "children": [{ "name": "Arm", "active": false, "components": [{ "type": "Sampler", "other": "..", "target": "./Hand" }],
                             "children": [{ "name": "Hand" }] }] }
            """));

        var root = bundle.LoadAsset<GameObject>("A")!;
        var sampler = root.GetComponent<Sampler>()!;
        var hand = root.Transform.Find("Arm/Hand")!;

        Assert.Empty(_engine.Logged);
        Assert.Equal(("A", "Player", Layers.UI, true), (root.Name, root.Tag, root.Layer, root.IsTemplate));
        // The quarter turn about Y takes forward to +X and the scale doubles it: (1, 2, 3) + (2,
        // 0, 0) = (3, 2, 3).
        Assert.True(new Vector3(3, 2, 3) == root.Transform.TransformPoint(Vector3.Forward));
        // The JSON gives no count, so 7 is the field's own initial value.
        Assert.Equal((7, "héllo", SceneLoadMode.Additive, 2.5f), (sampler.Count, sampler.Text, sampler.Mode, sampler.SecretWeight));
        // The colour digits are read as red, green, blue, alpha: ff, 80, 00, 40 give 255, 128, 0,
        // 64.
        Assert.Equal((false, new Vector3(4, 5, 6.5f), new Color32(255, 128, 0, 64)), (sampler.Enabled, sampler.Offset, sampler.Tint));
        // The JSON lists the key at time 1 before the one at time 0, so the keys must come out
        // sorted by time. A pair is a time and a value; four numbers add the tangents.
        Assert.Equal([new Keyframe(0, 0, 10, 10), new Keyframe(1, 10)], sampler.Curve.Keys);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), sampler.Gradient.Evaluate(0.5f));
        // Only "drops" and "next" are given for the outer stats, so its health keeps the initial
        // 100.
        Assert.Equal((100, 2, 5), (sampler.Stats.Health, sampler.Stats.Drops[1], sampler.Stats.Next!.Health));
        // "/" is the root of the prefab, and the path inside the slot is resolved from the object
        // that carries the component.
        Assert.Equal((root, hand), (sampler.Target, sampler.Slots[0].Bone));
        // Seen from Arm, "./Hand" is its child and ".." its parent. The same kind of path yields a
        // GameObject or a component, depending on the type of the field.
        Assert.Equal((hand.GameObject, sampler), (sampler.Other!.Target, sampler.Other.Other));
        // The reference is written "data/ITEMS.txt" while the entry is "Data/Items.txt", so paths
        // match without regard to case, and a second load returns the same object.
        Assert.Same(bundle.LoadAsset<TextAsset>("Items"), sampler.Table);
        Assert.Same(bundle.LoadAsset<Settings>("Low"), Assert.IsType<FancySettings>(sampler.Settings).Fallback);
        Assert.NotNull(root.GetComponent<Right.Twin>());
        Assert.False(sampler.Other.GameObject.ActiveSelf);
        // Sampler fills this in from OnCreate, so null proves that the template was never woken.
        Assert.Null(sampler.SeenOnCreate);
    }

    [Theory]
    [InlineData("""{ "type": "Sampler" "count": 1 }""", "2:21: not valid JSON")]
    [InlineData("""{ "type": "Sampler", "cuont": 1 }""", "2:31: Sampler has no field \"cuont\"; it has enabled, count,")]
    [InlineData("""{ "type": "Sampler", "scratch": 1 }""", "2:33: Sampler has no field")]
    [InlineData("""{ "type": "Sampler", "count": 1, "count": 2 }""", "2:34: \"count\" is given twice")]
    [InlineData("""{ "type": "Sampler", "count": 1.5 }""", "2:31: expected a whole number")]
    [InlineData("""{ "type": "Sampler", "count": null }""", "2:31: expected a")]
    [InlineData("""{ "type": "Sampler", "small": 256 }""", "2:31: 256 is out of range")]
    [InlineData("""{ "type": "Sampler", "mode": "Both" }""", "2:30: expected one of Single, Additive")]
    [InlineData("""{ "type": "Sampler", "offset": [1, 2] }""", "2:32: expected a Vector3: an array of 3")]
    [InlineData("""{ "type": "Sampler", "target": "Nobody" }""", "2:32: there is no object at \"Nobody\"")]
    [InlineData("""{ "type": "Sampler", "other": "Child" }""", "2:31: \"Child\" has no Sampler")]
    [InlineData("""{ "type": "Sampler", "settings": { "level": 1 } }""", "2:34: \"type\" is missing")]
    [InlineData("""{ "type": "Sampler", "clicked": [{ "target": ".", "method": "Explode" }] }""", "2:61: GameObject has no method")]
    [InlineData("""{ "type": "Twin" }""", "2:11: \"Twin\" could be")]
    [InlineData("""{ "type": "Behaviour" }""", "2:11: Behaviour is abstract")]
    [InlineData("""{ "type": "FancySettings" }""", "2:11: FancySettings is not a Component")]
    [InlineData("""{ "type": "System.Diagnostics.Process" }""", "2:11: there is no component or data asset type")]
    public void AFaultNamesFileAndPlaceAndLeavesNothingBehind(string component, string error)
    {
        Assert.Null(TestBundles.Template($"{{ \"children\": [{{ \"name\": \"Child\" }}], \"components\": [\n{component}] }}"));

        // Only the start is compared, so each row gives as much of the message as it cares about.
        Assert.StartsWith($"Test.prefab:{error}", Assert.Single(_engine.Errors));
        // The bundle is the one engine object that may remain; a half-built GameObject, component
        // or asset would fail here.
        Assert.All(EngineObject.FindAll<EngineObject>(), left => Assert.IsType<Bundle>(left));
    }

    [Fact]
    public void AFaultAlsoUndoesTheAssetsThatReferBackToTheFaultyOne()
    {
        // Only A is faulty, but B refers to it. Keeping B would leave it pointing at an object
        // that has been undone.
        var bundle = TestBundles.Load(
            ("A.prefab", """{ "components": [{ "type": "Sampler", "target": "B.prefab", "count": "many" }] }"""),
            ("B.prefab", """{ "components": [{ "type": "Sampler", "target": "A.prefab" }] }"""));

        Assert.Null(bundle.LoadAsset<GameObject>("A"));
        Assert.Empty(EngineObject.FindAll<GameObject>());
    }

    /// <summary>
    /// Slime refers to SmallSlime, which is itself built from Slime, so each needs the other. Both
    /// loading orders must give the same result.
    /// </summary>
    [Theory]
    [InlineData("Slime")]
    [InlineData("SmallSlime")]
    public void ATemplateCanStartFromOneThatRefersToIt(string loadedFirst)
    {
        var bundle = TestBundles.Load(
            ("Slime.prefab", """
                { "scale": 3, "components": [{ "type": "Sampler", "count": 1, "stats": { "health": 9 },
                                               "target": "SmallSlime.prefab", "other": "Body/Eye" }],
                  "children": [{ "name": "Body", "children": [{ "name": "Eye", "components": [{ "type": "Sampler" }] }] }] }
                """),
            ("SmallSlime.prefab", """
                { "from": "Slime.prefab",
                  "components": [{ "type": "Sampler", "count": 2, "stats": { "drops": [4] } }, { "type": "Sampler" }],
                  "children": [{ "name": "Body/Eye", "position": [0, 1, 0] }, { "name": "Hat" }] }
                """));
        bundle.LoadAsset<GameObject>(loadedFirst);

        var small = bundle.LoadAsset<GameObject>("SmallSlime")!;
        var amended = small.GetComponent<Sampler>()!;
        var original = bundle.LoadAsset<GameObject>("Slime")!.GetComponent<Sampler>()!;

        // The first listed Sampler amends the inherited one: count becomes 2, drops is set and the
        // health of 9 stays. The second finds no counterpart and is added.
        Assert.Equal((2, 9, 4, 3), (amended.Count, amended.Stats.Health, amended.Stats.Drops[0], small.Components.Length));
        // The inherited reference must point into the new copy, not back into Slime. The eye's
        // local (0, 1, 0) under the inherited scale of 3 lies at (0, 3, 0).
        Assert.Equal((small, new Vector3(0, 3, 0)), (amended.Other!.Transform.Root.GameObject, amended.Other.Transform.Position));
        // The name "Body/Eye" is a path to an inherited child, which is amended in place; "Hat"
        // matches nothing and is appended.
        Assert.Equal(["Body", "Hat"], small.Transform.Children.ToArray().Select(child => child.Name));
        // Slime itself must be untouched by the amendments: its count is still 1 and its eye still
        // at the origin.
        Assert.Equal((1, small, Vector3.Zero), (original.Count, original.Target, original.Other!.Transform.Position));
    }

    [Fact]
    public void ATemplateCannotStartFromItself()
    {
        // The template is loaded under the name Test.prefab, so its child asks for the very file
        // being read.
        Assert.Null(TestBundles.Template("""{ "children": [{ "from": "Test.prefab" }] }"""));
        Assert.Contains("starts from itself", Assert.Single(_engine.Errors));
    }

    [Fact]
    public void ASceneReplacesTheOldOneOnlyWhenItIsSound()
    {
        var bundle = TestBundles.Load(
            ("Lamp.prefab", """{ "components": [{ "type": "Sampler", "count": 3, "target": "/" }] }"""),
            ("Maps/Broken.scene", """{ "objects": [{ "name": "A" }, { "nmae": "B" }] }"""),
            ("Maps/Town.scene", """
                { "objects": [{ "name": "Guard",
                                "components": [{ "type": "Sampler", "other": "Street/Lamp", "settings": { "type": "FancySettings" } }] },
                              { "name": "Street", "children": [{ "from": "Lamp.prefab" }] }] }
                """));
        var old = new GameObject();

        // The second object has a misspelt field, so the load fails as a whole. Lamp, below,
        // exists but is a prefab and not a scene.
        Assert.False(SceneLoader.Load("Broken"));
        Assert.Null(SceneLoader.LoadAsync("Lamp"));
        var loading = SceneLoader.LoadAsync("town")!;
        // The request alone destroys nothing; the switch happens while the frame runs.
        Assert.True(old.IsAlive());
        _engine.Run();
        // Everything checked below must outlive the bundle, so the scene's objects may not count
        // as assets the bundle loaded.
        bundle.Unload(destroyLoaded: true);

        var guard = GameObject.Find("Guard")!.GetComponent<Sampler>()!;
        Assert.Equal((true, true, "Town"), (loading.Succeeded, old.IsDestroyed, Scenes.Active.Name));
        // OnCreate notes the count of Other, so 3, the lamp's and not the guard's own 7, shows
        // that references were set before the guard was woken.
        Assert.Equal(3, guard.SeenOnCreate?.Count);
        Assert.Same(GameObject.Find("Street/Lamp"), guard.Other!.Target);
        // These settings were written inline in the scene and belong to no bundle entry, so the
        // unload must spare them.
        Assert.True(guard.Settings.IsAlive());
    }
}
