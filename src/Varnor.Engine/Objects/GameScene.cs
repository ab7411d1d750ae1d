namespace Varnor.Engine.Objects;

/// <summary>A set of root objects that are loaded and destroyed together.</summary>
public sealed class GameScene
{
    internal GameScene(string name, string path)
    {
        Name = name;
        Path = path;
    }

    public string Name { get; }

    /// <summary>The content file it came from; empty for a scene made in code.</summary>
    public string Path { get; }

    public bool IsLoaded { get; private set; } = true;

    public int RootCount => RootList.Count;

    internal SiblingList RootList { get; } = new();

    public GameObject[] GetRoots() => Array.ConvertAll(RootList.Span.ToArray(), root => root.GameObject);

    public override string ToString() => Name;

    internal void Unload()
    {
        // Destroy hooks may make new roots, or move one out of the scene.
        while (Array.FindAll(GetRoots(), root => !root.IsDying) is { Length: > 0 } roots)
        {
            foreach (var root in roots)
            {
                if (root.Scene == this)
                    EngineObject.DestroyNow(root);
            }
        }
        IsLoaded = false;
    }
}
