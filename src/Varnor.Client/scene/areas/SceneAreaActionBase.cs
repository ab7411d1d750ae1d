namespace Varnor.Client.Scene;

/// <summary>What happens when something enters or leaves the <see cref="SceneArea"/> on the same object.</summary>
public abstract class SceneAreaActionBase : Behaviour
{
    public abstract void OnObjectEnter(Transform target);
    public abstract void OnObjectLeave(Transform target);
}
