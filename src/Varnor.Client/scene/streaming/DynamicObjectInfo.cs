namespace Varnor.Client.Scene;

/// <summary>One decoration of a <see cref="SceneObjectsMap"/>.</summary>
public sealed class DynamicObjectInfo
{
    /// <summary>The pool that its object comes from.</summary>
    public int groupId;

    public int objectId;

    /// <summary>Decides the block with which it is streamed.</summary>
    public Vector3 boundsCenter;

    public Vector3 position;
    public Vector3 rotation;
    public Vector3 scale = Vector3.One;
}
