using System.Text;

namespace Varnor.Testing;

/// <summary>One request to a <see cref="TestHttpServer"/> and the means to answer it.</summary>
public sealed class HttpExchange
{
    private readonly Stream _stream;

    internal HttpExchange(Stream stream)
    {
        _stream = stream;
        var input = new BufferedStream(stream);
        string[] start = ReadLine(input).Split(' ');
        (Method, Target) = (start[0], start[1]);
        while (ReadLine(input).Split(':', 2) is [string name, string value])
            Headers[name] = value.Trim();

        byte[] body = new byte[int.Parse(Headers.GetValueOrDefault("Content-Length", "0"))];
        input.ReadExactly(body);
        Body = Encoding.UTF8.GetString(body);
    }

    public string Method { get; }

    /// <summary>The path and query as they were sent.</summary>
    public string Target { get; }

    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    public string Body { get; }

    /// <summary>N of a header "Range: bytes=N-".</summary>
    public int? RangeStart => Headers.TryGetValue("Range", out string? range) ? int.Parse(range["bytes=".Length..^1]) : null;

    public void Answer(int code, string body) => Answer(code, Encoding.UTF8.GetBytes(body));

    public void Answer(int code, ReadOnlySpan<byte> body)
    {
        SendHead(code, body.Length);
        Send(body);
    }

    /// <summary>Answers as a static web server does for a file of this content, honouring "Range".</summary>
    public void AnswerFile(byte[] content)
    {
        if (RangeStart is not int start)
            Answer(200, content);
        else if (start >= content.Length)
            Answer(416, "");
        else
            Answer(206, content.AsSpan(start));
    }

    /// <summary>Without a length the body ends where the connection does.</summary>
    public void SendHead(int code, long? length, string moreHeaders = "")
    {
        string lengthHeader = length is null ? "" : $"Content-Length: {length}\r\n";
        Send(Encoding.ASCII.GetBytes($"HTTP/1.1 {code} Test\r\nConnection: close\r\n{lengthHeader}{moreHeaders}\r\n"));
    }

    public void Send(ReadOnlySpan<byte> bytes) => _stream.Write(bytes);

    /// <summary>Sends zeros until the client hangs up.</summary>
    public void SendEndlessly()
    {
        byte[] zeros = new byte[64 * 1024];
        while (true)
            Send(zeros);
    }

    /// <summary>Sends nothing more until the client hangs up.</summary>
    public void Stall() => _stream.ReadByte();

    private static string ReadLine(Stream input)
    {
        var line = new StringBuilder();
        for (int next = input.ReadByte(); next != '\n'; next = input.ReadByte())
            line.Append(next < 0 ? throw new EndOfStreamException() : (char)next);
        return line.ToString().TrimEnd('\r');
    }
}
