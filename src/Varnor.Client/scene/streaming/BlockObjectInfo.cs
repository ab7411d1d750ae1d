namespace Varnor.Client.Scene;

/// <summary>The decorations that a map lists for one block.</summary>
public sealed class BlockObjectInfo
{
    public List<DynamicObjectInfo> infoList = [];
}
