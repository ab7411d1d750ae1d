namespace Varnor.Client.Scene;

/// <summary>Marks an object with the id that it has as a streamed decoration.</summary>
public sealed class DynamicObject : Behaviour
{
    public int Id;

    public int ID { get => Id; set => Id = value; }

    public void ResetID(int id) => Id = id;
}
