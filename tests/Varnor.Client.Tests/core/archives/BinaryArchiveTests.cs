/*
 * Pins down the binary archive: its exact bytes, its round trip, and what it does with short,
 * damaged or oversized input. Written collects the bytes of a write and Reader opens an archive on
 * bytes given as hex. Record and its nested Spot supply random object trees, whose one Serialize
 * method serves both directions. The file and stream tests below them cover flushing, growth and
 * seeking.
 */
using CsCheck;
using Varnor.Testing;

namespace Varnor.Client.Tests.Core;

public class BinaryArchiveTests
{
    /// <summary>
    /// Numbers are little-endian, so the short -2 is FEFF. A colour starts with its alpha, and a
    /// rectangle is stored as two corners: (1, 2, 3, 4) becomes 1, 2, 1 + 3 and 2 + 4. A null
    /// string is a bare zero count. Fixed-length text and arrays carry no count: "ab" in 4 is
    /// padded with two zero bytes, and "xyz" in 2 loses its z.
    /// </summary>
    public static TheoryData<Action<CSerialize>, string> Layouts => new()
    {
        { ar => { ar.Write(1); ar.Write((short)-2); ar.Write(true); }, "01000000FEFF01" },
        { ar => ar.Write(new Color32(0x11, 0x22, 0x33, 0x44)), "44112233" },
        { ar => { ar.Write("abc"); ar.Write((string?)null); }, "0300000061626300000000" },
        { ar => ar.Write(new Rect(1, 2, 3, 4)), "0000803F00000040000080400000C040" },
        { ar => { ar.WriteStringUTF8("ab", 4); ar.WriteStringUTF32("xyz", 2); }, "616200007800000079000000" },
        { ar => { ar.WriteArray([1], 3); ar.Write(new byte[] { 9 }); }, "0100000100000009" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Values_have_a_fixed_layout(Action<CSerialize> write, string bytes) =>
        Assert.Equal(bytes, Convert.ToHexString(Written(write)));

    [Fact]
    public void Random_records_read_back_unchanged() => Gen.Int.Sample(seed =>
    {
        // Depth 2 makes five records: the root, a child of depth 1 with two leaves, and a leaf.
        var original = Record.Random(new Random(seed), depth: 2);
        byte[] bytes = Written(original.Serialize);
        var reader = new CSerialize(SerializeType.read, bytes, bytes.Length);
        Record? copy = null;
        reader.ReadWriteValue(ref copy);

        Assert.Equal(original.ToString(), copy.ToString());
        // A reader's buffer size is its position, so this shows that the read used up every byte.
        Assert.Equal(bytes.Length, reader.GetBufferSize());
    });

    [Fact]
    public void Cut_and_damaged_data_reads_without_an_error()
    {
        // Fixed seeds keep a failure repeatable. At each offset the data is once cut there and
        // once has up to four bytes overwritten from there, which can hit a count. The test passes
        // when nothing throws.
        byte[] sound = Written(Record.Random(new Random(1), depth: 2).Serialize);
        var random = new Random(2);
        for (int length = 0; length < sound.Length; length++)
        {
            byte[] damaged = [.. sound];
            random.NextBytes(damaged.AsSpan(length, Math.Min(4, sound.Length - length)));
            new Record().Serialize(new CSerialize(SerializeType.read, sound, length));
            new Record().Serialize(new CSerialize(SerializeType.read, damaged, damaged.Length));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Nested_counts_cannot_multiply_beyond_the_data(bool cellsHaveBytes)
    {
        // Each group is the count 0x00100000, or 1,048,576, and there are only 400 bytes of them.
        // The outer count is taken in full, but the rows must come out empty: honouring even one
        // more would bring another million cells.
        var reader = Reader(string.Concat(Enumerable.Repeat("00001000", 100)));
        int[][]? rows = null;
        reader.SerializeArray(ref rows, (ar, ref row) =>
        {
            if (cellsHaveBytes)
                ar.SerializeArray(ref row, (inner, ref cell) => inner.ReadWriteValue(ref cell));
            else
                ar.SerializeArray(ref row);
        });
        Assert.Equal((1 << 20, 0), (rows!.Length, rows.Sum(row => row.Length)));
    }

    [Fact]
    public void The_first_flush_replaces_the_file_and_later_ones_add_to_it()
    {
        using var folder = new TempFolder();
        string path = folder.Write("saved.bin", "old");
        var writer = new CSerialize(SerializeType.write, path);
        // A flush with nothing written still counts as the first, so it empties the file.
        writer.Flush();
        Assert.Empty(File.ReadAllBytes(path));

        writer.Write(7);
        writer.Flush();
        // Nothing is pending here, so the 7 must not be written a second time.
        writer.Flush();
        writer.Write((byte)1);
        writer.Close();
        var appender = new CSerialize(SerializeType.append, path);
        appender.Write((byte)2);
        appender.Close();
        Assert.Equal("070000000102", Convert.ToHexString(File.ReadAllBytes(path)));
    }

    [Fact]
    public void Short_reads_follow_the_rule_of_their_type()
    {
        const string OneAndTwo = "0000803F00000040";
        var (vector, rect) = (new Vector3(7, 7, 7), new Rect(7, 7, 7, 7));
        Reader(OneAndTwo).Read(ref vector);
        // Eight bytes hold only the first two floats. The vector keeps its old third component,
        // while the rectangle's missing corner counts as 0, which gives the width 0 - 1 and the
        // height 0 - 2.
        Reader(OneAndTwo).Read(ref rect);
        Assert.Equal((new Vector3(1, 2, 7), new Rect(1, 2, -1, -2)), (vector, rect));

        var reader = Reader("05000000616263");
        // The count promises 5 bytes and 3 follow, so the string is empty and only the count is
        // consumed. Three bytes are too few for an integer or for another count, so those reads
        // return the defaults passed in.
        Assert.Equal(("", 9, "none"), (reader.ReadString("none"), reader.ReadInt32(9), reader.ReadString("none")));
        Assert.Equal(4, reader.GetBufferSize());
        string? field = null;
        reader.ReadStringUTF32(ref field, int.MaxValue);
        // The fixed-length read uses up the three bytes left, so the byte read falls back to 9
        // instead of returning 0x61.
        Assert.Equal(("", 9), (field, reader.ReadByte(9)));

        string[]? texts = null;
        // The second text has a zero count, and the third finds one byte where its count needs
        // four. Both become empty strings, not nulls.
        Reader("03000000030000006162630000000000").Read(ref texts);
        Assert.Equal(["abc", "", ""], texts!);
        int[]? numbers = [1];
        Reader("FFFFFF7F00000000").Read(ref numbers);
        Assert.Null(numbers);
    }

    [Theory]
    [InlineData("01001000")]
    [InlineData("FFFFFFFF")]
    public void A_count_out_of_bounds_is_an_empty_collection(string count)
    {
        // The counts are 1,048,577, one above the number of rows accepted in the nested test, and
        // -1. Only the count is consumed, so the 7 behind it is still read, and the stale item is
        // gone.
        var reader = Reader(count + "07000000");
        List<string>? list = ["stale"];
        reader.SerializeBaseArray(ref list);
        Assert.Equal((0, 7), (list.Count, reader.ReadInt32(0)));
    }

    [Fact]
    public void The_stream_grows_in_pages_and_seeks_within_them()
    {
        var stream = new CSerialzieStream(SerializeType.write);
        stream.WriteInt(1);
        // A seek past the end stops at the end, here the length of the first page.
        Assert.Equal((4096, 4096), (stream.Seek(9999, SeekOrigin.Begin), stream.Length));
        // From the end the offset counts backwards, 4096 - 6, where .NET's own streams would add
        // it.
        Assert.Equal(4090, stream.Seek(6, SeekOrigin.End));
        stream.Write(new byte[5000], 0, 5000);
        // The write ends at 4090 + 5000 = 9090, which three pages would hold, yet the buffer
        // becomes four. The first byte shows that growing keeps the contents.
        Assert.Equal((16384, 1), (stream.GetBuffer()!.Length, stream.GetBuffer()![0]));

        stream.Position = stream.Length - 4;
        Assert.Equal([4, 0], [stream.Read(new byte[10], 0, 10), stream.Read(new byte[10], 0, 10)]);
    }

    private static CSerialize Reader(string hex) => new(SerializeType.read, Convert.FromHexString(hex), hex.Length / 2);

    private static byte[] Written(Action<CSerialize> write)
    {
        var writer = new CSerialize(SerializeType.write);
        write(writer);
        // The buffer can be longer than what was written, so only the used part is returned.
        return writer.GetBuffer()![..writer.GetBufferSize()];
    }

    private struct Spot : ISerializable
    {
        public ushort Number;

        public void Serialize(CSerialize ar) => ar.ReadWriteValue(ref Number);

        public override readonly string ToString() => $"{Number}";
    }

    private sealed class Record : ISerializable
    {
        private long _id;
        private double _weight;
        private string _name = "";
        private Quaternion _turn;
        private Bounds _box;
        private Vector3[]? _path;
        private List<Spot>? _spots;
        private Dictionary<string, int>? _stats;
        private Record[]? _children;

        /// <summary>
        /// Makes values that are easily lost: negative ids, names with a zero character and
        /// characters of one to three UTF-8 bytes, empty collections, and null children at depth 0.
        /// </summary>
        public static Record Random(Random random, int depth) => new()
        {
            _id = random.NextInt64() - random.NextInt64(),
            _weight = random.NextDouble(),
            _name = random.GetString("a\0é世/", random.Next(6)),
            _turn = new Quaternion(random.Next(9), 1, 2, 3),
            _box = new Bounds(new Vector3(random.Next(9), 1, 2), new Vector3(3, 4, random.Next(9))),
            _path = [new Vector3(1, random.Next(9), 2)],
            _spots = [.. Enumerable.Range(0, random.Next(3)).Select(_ => new Spot { Number = (ushort)random.Next() })],
            _stats = Enumerable.Range(0, random.Next(3)).ToDictionary(index => $"stat {index}", _ => random.Next()),
            _children = depth == 0 ? null : [Random(random, depth - 1), Random(random, 0)],
        };

        /// <summary>
        /// The order of these calls is the format, for reading as for writing. A new field belongs
        /// here, in Random and in ToString, or the round trip does not check it.
        /// </summary>
        public void Serialize(CSerialize ar)
        {
            ar.ReadWriteValue(ref _id);
            ar.ReadWriteValue(ref _weight);
            ar.ReadWriteValue(ref _name);
            ar.ReadWriteValue(ref _turn);
            ar.ReadWriteValue(ref _box);
            ar.ReadWriteValue(ref _path);
            ar.SerializeStructArray(ref _spots);
            ar.SerializeDictionary(ref _stats, (archive, ref key, ref value) =>
            {
                archive.ReadWriteValue(ref key);
                archive.ReadWriteValue(ref value);
            });
            ar.SerializeObjectArray(ref _children);
        }

        public override string ToString() =>
            $"{_id} {_weight} {_name} {_turn} {_box} {All(_path)} {All(_spots)} {All(_stats)} {All(_children)}";

        /// <summary>
        /// Null and empty print differently, so a null that came back as an empty collection would
        /// fail the comparison.
        /// </summary>
        private static string All<T>(IEnumerable<T>? items) => items == null ? "null" : $"[{string.Join(',', items)}]";
    }
}
