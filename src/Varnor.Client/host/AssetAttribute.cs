namespace Varnor.Client.Host;

/// <summary>Tells an editor which type of asset a field takes.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AssetAttribute(Type assetType) : Attribute
{
    public Type assetType = assetType;
}
