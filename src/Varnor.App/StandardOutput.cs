using System.Runtime.InteropServices;
using System.Text;

[assembly: System.Runtime.CompilerServices.DisableRuntimeMarshalling]

namespace Varnor.App;

/// <summary>
/// The process's standard output and error, as the text that everything here writes: UTF-8, each write leaving at once, safe to share
/// between threads. The console's own writers first find an encoding in the locale and set up the terminal, which took 3 ms of a
/// short run's start and gave nothing that a log, a summary or a help text needs.
/// </summary>
internal static class StandardOutput
{
    public static readonly TextWriter Out = Open(1);

    public static readonly TextWriter Error = Open(2);

    // Each line leaves at once, as the console's writers do, so the log and a crash's last words are never held back.
    private static TextWriter Open(int descriptor) =>
        TextWriter.Synchronized(new StreamWriter(new DescriptorStream(descriptor), new UTF8Encoding(false), 256) { AutoFlush = true });
}

/// <summary>
/// Writes to a file descriptor that the process was given and does not own. A reader that has gone away, such as <c>head</c> at
/// the end of a pipe, loses the rest of the output but does not stop the game.
/// </summary>
internal sealed unsafe class DescriptorStream(int descriptor) : Stream
{
    private const int Interrupted = 4, TryAgain = 11, BrokenPipe = 32;

    private bool _readerGone;

    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        fixed (byte* start = buffer)
        {
            for (int done = 0; done < buffer.Length && !_readerGone;)
            {
                nint written = write(descriptor, start + done, buffer.Length - done);
                if (written >= 0)
                {
                    done += (int)written;
                    continue;
                }

                int error = Marshal.GetLastSystemError();
                if (error == BrokenPipe)
                    _readerGone = true;
                else if (error == TryAgain)
                    Thread.Sleep(1);
                else if (error != Interrupted)
                    throw new IOException(Marshal.GetPInvokeErrorMessage(error), error);
            }
        }
    }

    public override void Flush()
    {
    }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    // Without runtime marshalling the call is compiled ahead with the rest; the error number is read only after a failure.
    [DllImport("libc.so.6")]
    private static extern nint write(int descriptor, byte* buffer, nint count);
}
