/*
 * Checks component callbacks, singletons, saved settings and chained enumerators against a running
 * `TestEngine`. xUnit creates the class anew for each test and disposes it afterwards, so each
 * test has its own engine and folder. Objects are created and changed first, and the effects that
 * belong to a frame are asserted only after `Run` has advanced the engine.
 */
using Varnor.Testing;

namespace Varnor.Client.Tests.Core;

public sealed class ComponentTests : IDisposable
{
    private readonly TestEngine _engine = new(step: 0.02f);

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Callbacks_run_at_their_moments()
    {
        var calls = new List<string>();
        var callback = new GameObject().AddComponent<MonoCallback>();
        callback.start = () => calls.Add("start");
        callback.update = () => calls.Add("update");
        callback.lateUpdate = () => calls.Add("late");
        callback.onDisable = () => calls.Add("disable");
        callback.onDestroy = () => calls.Add("destroy");
        DisposeOnDestroy.Add(callback.GameObject, new CallOnExit(() => calls.Add("dispose")));

        // Destruction is deferred: the object still counts as alive here, gets its start, update
        // and late update in the next frame, and only then goes. That is why update appears once
        // in the list.
        ObjectEx.Destroy(callback.GameObject);
        Assert.False(callback.IsNull());
        _engine.Run(2);
        Assert.True(callback.IsNull());
        Assert.Equal(["start", "update", "late", "disable", "destroy", "dispose"], calls);
    }

    [Fact]
    public void A_singleton_is_made_once_outlives_scenes_and_removes_duplicates()
    {
        Assert.False(Single.hasInstance);
        var first = Single.instance;
        var duplicate = new GameObject("Second").AddComponent<Single>();
        _engine.Run();
        Assert.Equal(["Instance of Second already exist, this destroyed!"], _engine.Errors);
        // Only the duplicate component is destroyed; the game object that carried it stays.
        Assert.Equal((true, false), (duplicate.IsDestroyed, duplicate.GameObject.IsDestroyed));

        Scenes.Open("Next", "", SceneLoadMode.Single);
        Assert.Equal((first, "Single"), (Single.instance, first.Name));
    }

    [Fact]
    public void A_singleton_under_a_parent_dies_with_its_scene_and_is_replaced()
    {
        var holder = new GameObject();
        // Having a parent is what makes this singleton end with its scene; the one created through
        // `instance` in the test above survives the same scene change.
        holder.Transform.SetParent(new GameObject().Transform);
        var first = holder.AddComponent<Single>();
        Assert.Same(first, Single.instance);

        Scenes.Open("Next", "", SceneLoadMode.Single);
        Assert.False(Single.hasInstance);
        Assert.NotSame(first, Single.instance);
    }

    [Fact]
    public void Settings_reach_the_disk_on_a_real_change_once_the_last_bracket_closes()
    {
        string file = _engine.Folder["persistent/settings.json"];
        var (shown, day) = (new PlayerPrefsBool("shown", true), new PlayerPrefsEnum<DayOfWeek>("day", DayOfWeek.Monday));
        shown.Set(true);
        // NaN is unequal to itself under `!=`, so a plain comparison would see a change here and
        // store "x". The later `HasKey` check shows that nothing was stored.
        new PlayerPrefsFloat("x", float.NaN).Set(float.NaN);
        PlayerPrefsValue.BeginUpdate();
        PlayerPrefsValue.BeginUpdate();
        shown.Set(false);
        day.Set(DayOfWeek.Friday);
        // The brackets nest, so this inner end leaves one open and nothing may be written yet.
        PlayerPrefsValue.EndUpdate();
        Assert.False(File.Exists(file));

        PlayerPrefsValue.EndUpdate();
        Assert.True(File.Exists(file));
        // The bool is stored as an int and the enum by its name. The fallback 7 would appear if
        // "shown" were missing.
        Assert.Equal((0, "Friday", false), (KeyValueStore.GetInt("shown", 7), KeyValueStore.GetString("day"), KeyValueStore.HasKey("x")));
        Assert.Equal(DayOfWeek.Friday, new PlayerPrefsEnum<DayOfWeek>("day", DayOfWeek.Monday).value);
    }

    [Fact]
    public void WaitAll_runs_its_enumerators_one_after_another()
    {
        var steps = new List<int>();
        IEnumerator<int> TwoSteps(int first)
        {
            for (int step = first; step < first + 2; step++)
            {
                steps.Add(step);
                yield return step;
            }
        }

        var all = new WaitAll([TwoSteps(1), TwoSteps(3)]);
        // `ToArray` forces the five moves to happen before `steps` is checked. Each move advances
        // one inner step, and the fifth finds both enumerators finished.
        Assert.Equal([true, true, true, true, false], Enumerable.Range(0, 5).Select(_ => all.MoveNext()).ToArray());
        Assert.Equal([1, 2, 3, 4], steps);
    }

    private sealed class Single : MonoSingleton<Single>;
}
