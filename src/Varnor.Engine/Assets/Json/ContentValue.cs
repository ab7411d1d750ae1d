using System.Text.Json;

namespace Varnor.Engine.Assets;

/// <summary>A JSON value that remembers where it was written, so that every complaint about it can name the place.</summary>
public sealed class ContentValue
{
    private readonly ContentText _source;
    private readonly int _offset;
    private readonly object? _value;

    internal ContentValue(ContentText source, int offset, JsonValueKind kind, object? value)
    {
        _source = source;
        _offset = offset;
        _value = value;
        Kind = kind;
    }

    public JsonValueKind Kind { get; }

    public bool IsNull => Kind == JsonValueKind.Null;

    public bool IsString => Kind == JsonValueKind.String;

    public bool IsNumber => Kind == JsonValueKind.Number;

    public bool IsArray => Kind == JsonValueKind.Array;

    public bool IsObject => Kind == JsonValueKind.Object;

    public IReadOnlyList<ContentValue> Items => _value as List<ContentValue> ?? throw Expected("an array");

    /// <summary>The members of an object, in the order they were written.</summary>
    public IReadOnlyList<(string Key, ContentValue Value)> Members =>
        _value as List<(string, ContentValue)> ?? throw Expected("an object");

    /// <summary>The member of that key, or null.</summary>
    public ContentValue? this[string key]
    {
        get
        {
            // A loop, not a query: content asks this for every field it reads, and a query over tuples is compiled afresh each start.
            foreach (var (name, value) in Members)
            {
                if (name == key)
                    return value;
            }
            return null;
        }
    }

    /// <summary>Parses UTF-8 JSON; comments and trailing commas are allowed.</summary>
    /// <param name="file">The name that errors give the text.</param>
    public static ContentValue Parse(string file, ReadOnlyMemory<byte> utf8) => new ContentText(file, utf8).Parse();

    public ContentValue Require(string key) => this[key] ?? throw Error($"\"{key}\" is missing");

    /// <summary>Fails on a member that is not one of the keys, which is nearly always a slip of the pen.</summary>
    public void AllowOnly(params ReadOnlySpan<string> keys)
    {
        foreach (var (key, value) in Members)
        {
            if (!keys.Contains(key))
                throw value.Error($"unknown key \"{key}\"; the keys here are {string.Join(", ", keys)}");
        }
    }

    public string AsString() => _value as string ?? throw Expected("a text");

    public bool AsBool() => _value as bool? ?? throw Expected("true or false");

    public double AsDouble() => _value as double? ?? _value as long? ?? throw Expected("a number");

    public float AsFloat() => (float)AsDouble() is var number && float.IsFinite(number) ? number : throw Error("the number is too large");

    public long AsLong() => _value as long? ?? throw Expected("a whole number");

    public int AsInt() =>
        AsLong() is >= int.MinValue and <= int.MaxValue and var number ? (int)number : throw Error("the number is too large");

    /// <summary>An array of exactly that many numbers.</summary>
    public float[] AsFloats(int count) =>
        IsArray && Items.Count == count ? [.. Items.Select(item => item.AsFloat())] : throw Expected($"an array of {count} numbers");

    public ContentException Error(string problem) => new(_source.Place(_offset), problem);

    public ContentException Expected(string what) => Error($"expected {what}");
}
