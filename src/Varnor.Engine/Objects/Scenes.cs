namespace Varnor.Engine.Objects;

/// <summary>The loaded scenes, and beside them the scene of kept objects, which no load touches.</summary>
public static class Scenes
{
    private static readonly List<GameScene> All = [new GameScene("", "")];

    /// <summary>Raised after a scene's creation and enable hooks, before its start hooks.</summary>
    public static event Action<GameScene, SceneLoadMode>? SceneLoaded;

    /// <summary>In the order they were loaded; never empty.</summary>
    public static IReadOnlyList<GameScene> Loaded => All;

    /// <summary>The scene that new objects are made in.</summary>
    public static GameScene Active => All[0];

    public static GameScene Kept { get; private set; } = new("Kept", "");

    /// <summary>Lets the object's whole hierarchy survive scene loads.</summary>
    public static void Keep(GameObject target)
    {
        if (!target.IsTemplate && target.Scene != Kept)
            target.Transform.Root.Link(null, Kept);
    }

    /// <summary>Makes a scene of finished template roots (see <see cref="GameObject.CreateTemplate"/>) and wakes them.</summary>
    public static GameScene Open(string name, string path, SceneLoadMode mode, params ReadOnlySpan<GameObject> roots)
    {
        if (mode == SceneLoadMode.Single)
        {
            // The active scene goes last, since it receives whatever the destroy hooks make.
            for (int i = All.Count - 1; i >= 0; i--)
                All[i].Unload();
            All.Clear();
            Time.MarkSceneLoad();
        }

        var scene = new GameScene(name, path);
        All.Add(scene);
        foreach (var root in roots)
            root.Transform.Link(null, scene);
        GameObject.RefreshActive(roots);
        SceneLoaded.RaiseEach(handler => handler(scene, mode));
        return scene;
    }

    /// <summary>For walks over all scenes: the index after the last loaded scene gives the kept one.</summary>
    internal static GameScene LoadedOrKept(int index) => index < All.Count ? All[index] : Kept;

    internal static void Reset()
    {
        SceneLoaded = null;
        Open("", "", SceneLoadMode.Single);
        Kept.Unload();
        Kept = new GameScene("Kept", "");
    }
}
