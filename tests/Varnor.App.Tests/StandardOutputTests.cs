/*
 * Tests DescriptorStream on the write end of an anonymous pipe whose read end is held in the same
 * process. The constructor joins the two ends for each test, and a test reads the bytes back,
 * closes the reader early, or uses an invalid descriptor instead.
 */
using System.IO.Pipes;
using System.Text;

namespace Varnor.App.Tests;

/// <summary>The process's own output: its bytes, a reader that goes away, and a descriptor that cannot be written.</summary>
public sealed class StandardOutputTests : IDisposable
{
    private readonly AnonymousPipeServerStream _pipe = new(PipeDirection.Out);
    private readonly AnonymousPipeClientStream _reader;
    private readonly DescriptorStream _stream;

    public StandardOutputTests()
    {
        _reader = new AnonymousPipeClientStream(PipeDirection.In, _pipe.ClientSafePipeHandle);
        // The raw number keeps nothing alive, so _pipe must stay open for as long as _stream is
        // written to.
        _stream = new DescriptorStream((int)_pipe.SafePipeHandle.DangerousGetHandle());
    }

    public void Dispose()
    {
        _reader.Dispose();
        _pipe.Dispose();
    }

    [Fact]
    public void TextLeavesAsUtf8AndLineByLine()
    {
        // The line is far longer than the 256-character buffer, so it reaches the stream in
        // several writes that must join up without loss. Passing false leaves out the byte order
        // mark, which would shift the bytes read below.
        using var writer = new StreamWriter(_stream, new UTF8Encoding(false), 256) { AutoFlush = true };
        string line = "Ünïcode 漢字 " + new string('x', 5_000);
        writer.WriteLine(line);

        var read = new byte[Encoding.UTF8.GetByteCount(line) + 1];
        _reader.ReadExactly(read);
        Assert.Equal(line + "\n", Encoding.UTF8.GetString(read));
    }

    [Fact]
    public void AReaderThatHasGoneLosesTheRestButStopsNothing()
    {
        // With no reader left, writing to the pipe fails in the system; the test passes if neither
        // write throws.
        _reader.Dispose();
        _stream.Write("first"u8);
        _stream.Write("second"u8);
    }

    [Fact]
    public void AnotherFailureIsReported()
    {
        var closed = new DescriptorStream(-1);
        Assert.Throws<IOException>(() => closed.Write("text"u8));
    }
}
