/*
 * Checks how DefaultNetPackage writes and reads frames, and how NetPackagePool hands out used
 * messages again. A frame is a length, an id, a two-byte sequence and the body, in big-endian
 * order. Read may be called again and again on one package until its frame is complete.
 */
using Varnor.Testing;

namespace Varnor.Client.Tests.Host;

public class NetPackageTests
{
    /// <summary>
    /// The first frame counts 4 bytes of length, 4 of id, 2 of sequence and 2 of body, hence
    /// 0000000C. Only bodyLength bytes are written, so the "C" of "ABC" stays out.
    /// </summary>
    [Theory]
    [InlineData(7, 2, "0000000C0000000700004142")]
    [InlineData(-2, 0, "0000000AFFFFFFFE0000")]
    public void WritesABigEndianFrameWhoseLengthCountsItself(int id, int bodyLength, string expected)
    {
        var stream = new MemoryStream();
        new DefaultNetPackage { id = id, body = "ABC"u8.ToArray(), bodyLength = bodyLength }.Write(new BinaryWriter(stream));
        Assert.Equal(expected, Convert.ToHexString(stream.ToArray()));
    }

    /// <summary>
    /// The body array is longer than the body in each case, so its users have to go by bodyLength.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(3, 4)]
    [InlineData(1024, 2048)]
    public void ReadsAFrameCutAtAnyByte(int bodyLength, int bufferLength)
    {
        byte[] body = [.. Enumerable.Range(1, bodyLength).Select(i => (byte)i)];
        byte[] frame = TestTcpServer.Frame(7, body, sequence: 0x0102);
        for (int cut = 0; cut < frame.Length; cut++)
        {
            var reader = new BinaryReader(new MemoryStream(frame));
            var package = new DefaultNetPackage();
            // The first call gets only cut bytes and must remember what it took, as the second is
            // offered just the bytes behind the reader's position.
            Assert.False(package.Read(reader, cut));
            Assert.True(package.Read(reader, frame.Length - (int)reader.BaseStream.Position));

            Assert.Equal((7, 258, bufferLength), (package.id, package.sequence, package.body!.Length));
            Assert.Equal(body, package.body[..package.bodyLength]);
        }
    }

    [Fact]
    public void ThePoolKeepsAHundredCleanMessages()
    {
        var pool = new NetPackagePool<DefaultNetPackage>();
        var used = Enumerable.Range(1, 101)
            .Select(i => new DefaultNetPackage { id = i, sequence = 1, body = [1], bodyLength = 1 })
            .ToList();
        used.ForEach(pool.Recycle);

        var again = Enumerable.Range(0, 101).Select(_ => pool.Get()).ToList();
        // Messages come back last in, first out. The pool had no room for the 101st, so the last
        // Get makes a new one.
        Assert.Equal(used[..100].AsEnumerable().Reverse(), again[..100]);
        Assert.DoesNotContain(again[100], used);
        Assert.All(again, package => Assert.True(package is { id: 0, sequence: 0, body: null, bodyLength: 0 }));
    }
}
