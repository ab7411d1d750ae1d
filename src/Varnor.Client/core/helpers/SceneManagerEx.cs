namespace Varnor.Client.Core;

/// <summary>Searches over all loaded scenes.</summary>
public static class SceneManagerEx
{
    /// <summary>The object, active or not, at a path that begins with the name of a root. Every root of that name is tried.</summary>
    public static GameObject? FindGameObject(string path)
    {
        string[] parts = path.Split('/', 2);
        string childPath = parts.Length > 1 ? parts[1] : "";
        foreach (var scene in Scenes.Loaded)
        {
            foreach (var root in scene.GetRoots())
            {
                if (root.Name == parts[0] && root.Transform.Find(childPath) is { } found)
                    return found.GameObject;
            }
        }

        return null;
    }
}
