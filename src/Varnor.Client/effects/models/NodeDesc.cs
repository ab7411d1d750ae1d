namespace Varnor.Client.Effects;

/// <summary>An entry of a <see cref="ModelNodeMap"/>.</summary>
public class NodeDesc
{
    public string? nodeName;
    public Transform? transform;
}
