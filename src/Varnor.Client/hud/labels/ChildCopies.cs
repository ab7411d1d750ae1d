namespace Varnor.Client.Hud;

/// <summary>Makes the lines and characters that a label puts together from a template.</summary>
internal static class ChildCopies
{
    /// <summary>A copy of the template's object on the parent's origin, unturned and unscaled.</summary>
    public static T Make<T>(T template, Transform parent) where T : Component
    {
        var copy = EngineObject.Clone(template.GameObject, parent);
        copy.HideFlags = HideFlags.NeverSaved;
        copy.Transform.SetLocalPose(Vector3.Zero, Quaternion.Identity, Vector3.One);
        return copy.GetComponent<T>()!;
    }
}
