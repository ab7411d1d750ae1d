namespace Varnor.Client.Core;

/// <summary>A record that reads and writes its fields with one routine, in one fixed order.</summary>
public interface ISerializable
{
    void Serialize(CSerialize ar);
}
