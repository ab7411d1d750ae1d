namespace Varnor.Engine.Objects;

// A clone gets the authored data of its original. References to something inside the cloned tree lead to its copy; all others are
// shared. Hooks run only once the whole copy stands in its place. Cloning a component clones its object and gives the copied component.
public abstract partial class EngineObject
{
    /// <summary>Copies an object tree into the active scene, with its local placement, or copies an asset.</summary>
    public static EngineObject Clone(EngineObject original) =>
        original is GameObject or Component ? Clone(original, null) : Checked(original).CloneAsset();

    /// <summary>Copies an object tree to below a parent, keeping its local placement or else that in the world.</summary>
    public static EngineObject Clone(EngineObject original, Transform? parent, bool keepWorldPlacement = false)
    {
        var (root, copy) = Cloner.CloneDormant(Checked(original));
        if (keepWorldPlacement)
        {
            var source = Cloner.RootOf(original).Transform;
            var scale = parent.IsAlive() ? Transform.Divide(source.WorldScale, parent.WorldScale) : source.WorldScale;
            PlaceInWorld(root.Transform, source.Position, source.Rotation, scale, parent);
        }
        root.Wake(parent);
        return copy;
    }

    /// <summary>Copies an object tree to a position and rotation in the world.</summary>
    public static EngineObject Clone(EngineObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var (root, copy) = Cloner.CloneDormant(Checked(original));
        PlaceInWorld(root.Transform, position, rotation, root.Transform.LocalScale, parent);
        root.Wake(parent);
        return copy;
    }

    /// <inheritdoc cref="Clone(EngineObject)"/>
    public static T Clone<T>(T original) where T : EngineObject => (T)Clone((EngineObject)original);

    /// <inheritdoc cref="Clone(EngineObject, Transform?, bool)"/>
    public static T Clone<T>(T original, Transform? parent, bool keepWorldPlacement = false) where T : EngineObject =>
        (T)Clone((EngineObject)original, parent, keepWorldPlacement);

    /// <inheritdoc cref="Clone(EngineObject, Vector3, Quaternion, Transform?)"/>
    public static T Clone<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject =>
        (T)Clone((EngineObject)original, position, rotation, parent);

    /// <summary>Makes the copy of an asset that can be cloned.</summary>
    private protected virtual EngineObject CloneAsset() => throw new NotSupportedException($"A {GetType().Name} cannot be cloned.");

    private static EngineObject Checked(EngineObject? original) =>
        original.IsAlive() ? original : throw new ArgumentException("The object to clone is null or destroyed.", nameof(original));

    private static void PlaceInWorld(Transform root, Vector3 position, Quaternion rotation, Vector3 localScale, Transform? parent)
    {
        if (parent.IsAlive())
            (position, rotation) = (parent.InverseTransformPoint(position), Quaternion.Inverse(parent.Rotation) * rotation);
        root.SetLocalPose(position, rotation, localScale);
    }
}
