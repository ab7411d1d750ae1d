namespace Varnor.Engine.Assets;

/// <summary>Where the object paths in a component start from.</summary>
/// <param name="Roots">The one root of the template, or the top objects of the scene, in which the component is written.</param>
/// <param name="Owner">The object that has the component.</param>
internal sealed record ObjectScope(List<GameObject> Roots, bool IsScene, GameObject Owner)
{
    /// <summary>
    /// "." and ".." start from the owner. Other paths start below a template's root, which is "/", or at a scene's top objects.
    /// </summary>
    public Transform? Find(string path)
    {
        string[] steps = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        Transform? at = steps is ["." or "..", ..] ? Owner.Transform : IsScene ? null : Roots[0].Transform;
        foreach (string step in steps)
        {
            if (step == ".." && at is not null && (IsScene || at != Roots[0].Transform))
                at = at.Parent;
            else if (step != "." && (at = at is null ? Roots.Find(root => root.Name == step)?.Transform : at.Find(step)) is null)
                return null;
        }
        return at;
    }
}
