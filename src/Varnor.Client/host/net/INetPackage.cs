namespace Varnor.Client.Host;

/// <summary>A game-server message that writes itself as a frame and reads itself from the received stream.</summary>
public interface INetPackage
{
    int id { get; set; }

    short sequence { get; set; }

    /// <summary>Holds the body from index 0, and may be longer than it.</summary>
    byte[]? body { get; set; }

    int bodyLength { get; set; }

    /// <summary>Goes on reading one frame from the <paramref name="available"/> unread bytes; false when it needs more.</summary>
    bool Read(BinaryReader br, int available);

    void Write(BinaryWriter bw);

    void Reset();
}
