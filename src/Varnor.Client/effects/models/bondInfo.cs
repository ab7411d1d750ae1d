namespace Varnor.Client.Effects;

/// <summary>A bone of a <see cref="RoleBondData"/>, under the name that parts know it by.</summary>
public class bondInfo
{
    public string? bondName;
    public Transform? bondTrans;
}
