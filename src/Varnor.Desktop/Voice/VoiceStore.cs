using System.Security.Cryptography;

namespace Varnor.Desktop.Voice;

/// <summary>The folder that stands in for the voice service's servers. A message's id is the digest of its content.</summary>
internal sealed class VoiceStore(string folder)
{
    private const int IdLength = 32;

    /// <summary>Keeps a message and returns its id.</summary>
    public string Put(byte[] message)
    {
        string id = Convert.ToHexStringLower(SHA256.HashData(message))[..IdLength];
        AtomicFile.Write(Path.Combine(folder, id), message);
        return id;
    }

    /// <summary>Ids come from other players, so nothing but a digest is ever made into a path.</summary>
    public byte[] Get(string id) => id.Length == IdLength && id.All(char.IsAsciiHexDigitLower)
        ? File.ReadAllBytes(Path.Combine(folder, id))
        : throw new FileNotFoundException("That is no id of a voice message.");
}
