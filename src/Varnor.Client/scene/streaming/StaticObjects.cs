namespace Varnor.Client.Scene;

/// <summary>A pool of like objects that were placed in the scene for the streaming to move about.</summary>
public sealed class StaticObjects
{
    public int groupId;
    public List<GameObject?> list = [];
}
