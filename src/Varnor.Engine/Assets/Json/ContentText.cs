/*
 * Reads a whole JSON text into a tree of ContentValue by recursive descent over one forward-only
 * reader, passed by reference so that each call goes on where the last one stopped. Every value
 * keeps its byte offset and this object, and Place turns the offset into file, line and column
 * only when an error needs it. Syntax errors, bad UTF-8 and repeated keys surface as
 * ContentException.
 */
using System.Text;
using System.Text.Json;

namespace Varnor.Engine.Assets;

/// <summary>The text of one JSON file: parses it and turns offsets into places.</summary>
internal sealed class ContentText(string file, ReadOnlyMemory<byte> utf8)
{
    private static readonly JsonReaderOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 256,
    };

    /// <summary>
    /// The reader rejects a byte order mark, so its three bytes are cut off here. Offsets count
    /// from after it, in the reader and in Place alike.
    /// </summary>
    private readonly ReadOnlyMemory<byte> _text = utf8.Span.StartsWith(Encoding.UTF8.Preamble) ? utf8[3..] : utf8;

    public ContentValue Parse()
    {
        var reader = new Utf8JsonReader(_text.Span, Options);
        try
        {
            reader.Read();
            var root = ReadValue(ref reader);
            reader.Read(); // Fails on anything but the end of the text.
            return root;
        }
        catch (JsonException error)
        {
            string problem = error.Message.Split(" LineNumber:")[0];
            // The exception counts lines and bytes from 0, while the place counts from 1.
            throw new ContentException($"{file}:{error.LineNumber + 1}:{error.BytePositionInLine + 1}", $"not valid JSON: {problem}");
        }
        catch (InvalidOperationException)
        {
            throw new ContentException(Place((int)reader.TokenStartIndex), "the text is not valid UTF-8");
        }
    }

    public string Place(int offset)
    {
        var before = _text.Span[..offset];
        // Columns count UTF-16 characters, not bytes: after "é" in a line, the column is one less
        // than the byte count would give. On the first line LastIndexOf gives -1, so the slice
        // starts at 0.
        int column = Encoding.UTF8.GetCharCount(before[(before.LastIndexOf((byte)'\n') + 1)..]);
        return $"{file}:{before.Count((byte)'\n') + 1}:{column + 1}";
    }

    private ContentValue ReadValue(ref Utf8JsonReader reader)
    {
        // Taken before the children are read, because they move the reader on to the closing
        // bracket.
        int offset = (int)reader.TokenStartIndex;
        // Whole numbers are tried first and kept as long: 3 becomes a long, 3.0 a double, which
        // AsLong then refuses.
        return reader.TokenType switch
        {
            JsonTokenType.StartObject => new(this, offset, JsonValueKind.Object, ReadMembers(ref reader)),
            JsonTokenType.StartArray => new(this, offset, JsonValueKind.Array, ReadItems(ref reader)),
            JsonTokenType.String => new(this, offset, JsonValueKind.String, reader.GetString()),
            JsonTokenType.Number when reader.TryGetInt64(out long whole) => new(this, offset, JsonValueKind.Number, whole),
            JsonTokenType.Number when reader.TryGetDouble(out double number) => new(this, offset, JsonValueKind.Number, number),
            JsonTokenType.Number => throw new ContentException(Place(offset), "the number is too large"),
            JsonTokenType.True => new(this, offset, JsonValueKind.True, true),
            JsonTokenType.False => new(this, offset, JsonValueKind.False, false),
            _ => new(this, offset, JsonValueKind.Null, null),
        };
    }

    private List<ContentValue> ReadItems(ref Utf8JsonReader reader)
    {
        var items = new List<ContentValue>();
        // ReadValue stops on an item's last token, so the next Read reaches either another item or
        // this array's own end.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            items.Add(ReadValue(ref reader));
        return items;
    }

    private List<(string, ContentValue)> ReadMembers(ref Utf8JsonReader reader)
    {
        var members = new List<(string, ContentValue)>();
        var keys = new HashSet<string>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string key = reader.GetString()!;
            // Keys are compared exactly, so "a" and "A" may stand together. The reader is still on
            // the second key, which is where the error points.
            if (!keys.Add(key))
                throw new ContentException(Place((int)reader.TokenStartIndex), $"\"{key}\" is given twice");
            reader.Read();
            members.Add((key, ReadValue(ref reader)));
        }
        return members;
    }
}
