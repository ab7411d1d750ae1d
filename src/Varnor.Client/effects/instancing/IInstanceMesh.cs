namespace Varnor.Client.Effects;

/// <summary>An asset that draws many objects at once. It is drawn while the <see cref="InstanceMesh_Feature"/> lists it.</summary>
public abstract class IInstanceMesh : DataAsset
{
    /// <summary>Registers an object.</summary>
    public virtual void DrawMesh(Transform t)
    {
    }

    /// <summary>Unregisters an object.</summary>
    public virtual void DisposeMesh(Transform t)
    {
    }

    /// <summary>Draws the registered objects for a camera.</summary>
    public virtual void Execute(RenderContext context)
    {
    }
}
