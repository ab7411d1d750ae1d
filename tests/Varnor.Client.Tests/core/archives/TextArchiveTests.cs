/*
 * Pins down the text archive, which keeps one "name:value" line for each field. Written and Reader
 * turn calls into text and text into an archive, and the tests check the exact lines, the round
 * trip, lenient scanning of hand-edited text, conversions and flushing to a file. Fields are read
 * by position: the name passed to a read is not matched with the one in the text.
 */
using System.Text;
using CsCheck;
using Varnor.Testing;

namespace Varnor.Client.Tests.Core;

public class TextArchiveTests
{
    /// <summary>
    /// Floats keep seven digits, so 12345678 is rounded. Bounds are written as minimum and maximum:
    /// centre 1 and size 1 give 0.5 and 1.5. In text, commas, semicolons and double slashes are
    /// escaped, but a colon or a single slash is not.
    /// </summary>
    public static TheoryData<Action<SerializeText>, string> Lines => new()
    {
        { ar => ar.Write("A", true), "A:True" },
        { ar => ar.Write("A", new Vector3(0.00001f, 12345678, 0.1f)), "A:1E-05,1.234568E+07,0.1" },
        { ar => ar.Write("A", new Quaternion(1, 2, 3, 4)), "A:1,2,3,4;" },
        { ar => ar.Write("A", new Bounds(Vector3.One, Vector3.One)), "A:0.5,0.5,0.5;1.5,1.5,1.5" },
        { ar => ar.Write("A", [1, -2]), "A:1,-2" },
        { ar => ar.Write("A", "x,y;http://z/w"), @"A:x\,y\;http:\/\/z/w" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_value_is_one_line(Action<SerializeText> write, string line) => Assert.Equal(line + "\r\n", Written(write));

    [Fact]
    public void Any_text_reads_back_but_for_outer_blanks_and_shifts_nothing() =>
        Gen.String[Gen.Char["a世 ,;:\\/\r\n\t"], 0, 12].Select(Gen.Int, Gen.Int[-9999, 9999]).Sample((text, number, small) =>
        {
            // Quarters up to 9999 / 4 = 2499.75 fit in seven digits, so the floats can be compared
            // exactly.
            var values = (text: text.Trim(' '), number, turn: new Quaternion(small / 4f, 1, 2, 3), area: new Rect(small, 1, 2, 3));
            // The brackets keep blanks at the ends of the text inside the item, where they are not
            // trimmed.
            string[] items = ["<" + text + ">", "b"];
            var (original, originalItems) = (values, items);
            void Describe(SerializeText ar)
            {
                // Text with separators and line ends comes first, so a missed escape would also
                // shift the fields after it.
                ar.ReadWriteValue("Text", ref values.text);
                ar.ReadWriteValue("Turn", ref values.turn);
                ar.ReadWriteValue("Items", ref items);
                ar.ReadWriteValue("Area", ref values.area);
                ar.ReadWriteValue("Number", ref values.number);
            }

            string written = Written(Describe);
            (values, items) = (default, []);
            Describe(Reader(written));
            Assert.Equal(original, values);
            Assert.Equal(originalItems, items);
        }, iter: 500);

    /// <summary>
    /// Tabs and a trailing backslash vanish, and leading commas are skipped. A remark swallows its
    /// own line end: the value may therefore follow on the next line, and "5 // five" runs on into
    /// "B:7". That leaves nothing for the second read, which gives an empty string and not the old
    /// value.
    /// </summary>
    [Theory]
    [InlineData("A:  a b  \r\nB:next", "a b", "next")]
    [InlineData("A:a\tb\nB:next\\", "ab", "next")]
    [InlineData("A:\r\nB:next\r", "", "next")]
    [InlineData("A:,,a,b\r\nB:next", "a", "next")]
    [InlineData("A:// on the next line\r\n5\r\nB:next// unfinished", "5", "next")]
    [InlineData("A:5 // five\r\nB:7\r\n", "5 B:7", "")]
    [InlineData("// a remark\r\nA:1\r\nB:2", "1", "2")]
    public void Hand_edited_lines_are_scanned_leniently(string text, string first, string second)
    {
        var reader = Reader(text);
        string a = "old", b = "old";
        reader.Read("any", ref a);
        reader.Read("name", ref b);
        Assert.Equal((first, second), (a, b));
    }

    [Fact]
    public void Fields_convert_to_the_asked_type()
    {
        var reader = Reader("A:300\nB:70000\nC:TRUE\nD:5\nE:no\nF:1,x,3\nG:\n");
        (byte a, short b, bool c, bool d, bool e, int[] f, int[] g) = (0, 0, false, false, true, [], [1]);
        reader.Read("", ref a);
        reader.Read("", ref b);
        reader.Read("", ref c);
        reader.Read("", ref d);
        reader.Read("", ref e);
        reader.Read("", ref f);
        reader.Read("", ref g);
        // Numbers too large for the type wrap: 300 - 256 = 44 and 70000 - 65536 = 4464.
        Assert.Equal((44, 4464, true, true, false), (a, b, c, d, e));
        Assert.Equal([[1, 0, 3], []], (int[][])[f, g]);
    }

    [Fact]
    public void Random_text_reads_without_an_error() => Gen.String[Gen.Char["12-,;:\\/\r\n\t "], 0, 40].Sample(text =>
    {
        var reader = Reader(text);
        (List<string>? list, string[] items, Bounds box) = (null, [], default);
        reader.ReadWriteValue("", ref items);
        reader.ReadWriteValue("", ref box);
        reader.SerializeArray("", ref list, "");
        // No input, however odd, may yield more items than it has characters.
        Assert.InRange(items.Length, 0, text.Length);
    }, iter: 2000);

    [Theory]
    [InlineData(SerializeType.write, "A:1\r\nB:2\r\n")]
    [InlineData(SerializeType.append, "old\r\nA:1\r\nB:2\r\n")]
    public void A_failed_flush_is_logged_and_made_up_for_by_the_next(SerializeType mode, string content)
    {
        using var engine = new TestEngine();
        // The folder "later" does not exist yet, so the first flush fails and must keep its text
        // for the next.
        var writer = new SerializeText(mode, engine.Folder["later/file.txt"]);
        writer.Write("A", 1);
        writer.Flush();
        Assert.Contains("later/file.txt", Assert.Single(engine.Errors));

        string path = engine.Folder.Write("later/file.txt", "old\r\n");
        // The failed flush does not count as the first: write mode still replaces "old" here, and
        // append mode adds to it.
        writer.Flush();
        writer.Write("B", 2);
        writer.Close();
        Assert.Equal(content, File.ReadAllText(path));
        // The content is ASCII, so its length in characters is also its size in bytes.
        Assert.Equal(content.Length, new SerializeText(SerializeType.read, path).GetBufferSize());
    }

    private static SerializeText Reader(string text) =>
        new(SerializeType.read, Encoding.UTF8.GetBytes(text), Encoding.UTF8.GetByteCount(text));

    private static string Written(Action<SerializeText> write)
    {
        var writer = new SerializeText(SerializeType.write);
        write(writer);
        return Encoding.UTF8.GetString(writer.GetBuffer()!, 0, writer.GetBufferSize());
    }
}
