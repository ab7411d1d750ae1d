namespace Varnor.Client.Resources;

/// <summary>Appends the answer to one range request to a bundle's copy, as long as it is the part of the file that was asked for.</summary>
public class DownloadHandlerStream(WebRequest webRequest, Stream stream, int size, int currentSize, Action<int>? onReceiveData)
    : DownloadSink
{
    private const int Ok = 200, PartialContent = 206;

    private readonly WebRequest m_WebRequest = webRequest;
    private readonly Stream m_Stream = stream;
    private readonly Action<int>? m_OnReceiveData = onReceiveData;
    private readonly bool _isResumed = currentSize > 0;
    private long? _announcedLength;
    private bool m_IsError;

    public override float? Progress => size == 0 ? 0 : (float)currentSize / size;

    /// <summary>
    /// The file's last byte, which is counted but not written. A copy of the listed length is taken for good everywhere,
    /// so it must not reach that length before its digest has been checked.
    /// </summary>
    internal byte[] Withheld { get; private set; } = [];

    /// <summary>Whether the server answered a request for the rest of the file with all of it.</summary>
    internal bool IsRangeIgnored => _isResumed && m_WebRequest.ResponseCode == Ok && (_announcedLength ?? size) == size;

    /// <summary>Why the copy could not be written, if so.</summary>
    internal string? WriteError { get; private set; }

    /// <summary>Why an answer with the right status was refused, if so.</summary>
    internal string? LengthError =>
        m_IsError && HasWantedStatus ? $"the server has {_announcedLength} bytes where the list has {size - currentSize}" : null;

    private bool HasWantedStatus => m_WebRequest.ResponseCode == PartialContent || (m_WebRequest.ResponseCode == Ok && !_isResumed);

    public override void OnLength(long length)
    {
        _announcedLength = length;
        m_IsError = length != size - currentSize;
    }

    public override bool OnChunk(ReadOnlySpan<byte> chunk)
    {
        if (m_IsError || !HasWantedStatus || currentSize >= size)
            return false;

        var wanted = chunk[..Math.Min(chunk.Length, size - currentSize)];
        int withheld = currentSize + wanted.Length == size ? 1 : 0;
        try
        {
            m_Stream.Write(wanted[..^withheld]);
            m_Stream.Flush();
        }
        catch (IOException error)
        {
            WriteError = error.Message;
            return false;
        }

        Withheld = wanted[^withheld..].ToArray();
        currentSize += wanted.Length;
        m_OnReceiveData?.Invoke(wanted.Length);
        return wanted.Length == chunk.Length;
    }
}
