using System.Text;

namespace Varnor.Client.Platform;

/// <summary>Writes one flat JSON object the way the Java side expects it: compact, ASCII only, with lower-case escapes.</summary>
internal sealed class JsonObjectWriter
{
    private readonly StringBuilder _members = new();

    public JsonObjectWriter Add(string key, string? value)
    {
        AppendKey(key);
        if (value is null)
            _members.Append("null");
        else
            AppendString(value);

        return this;
    }

    public JsonObjectWriter Add(string key, long value)
    {
        AppendKey(key);
        _members.Append(value);
        return this;
    }

    public override string ToString() => $"{{{_members}}}";

    private void AppendKey(string key)
    {
        if (_members.Length > 0)
            _members.Append(',');

        AppendString(key);
        _members.Append(':');
    }

    private void AppendString(string text)
    {
        _members.Append('"');
        foreach (char c in text)
        {
            _ = c switch
            {
                '"' or '\\' => _members.Append('\\').Append(c),
                '\b' => _members.Append(@"\b"),
                '\f' => _members.Append(@"\f"),
                '\n' => _members.Append(@"\n"),
                '\r' => _members.Append(@"\r"),
                '\t' => _members.Append(@"\t"),
                < ' ' or > '~' => _members.Append($@"\u{(int)c:x4}"),
                _ => _members.Append(c),
            };
        }

        _members.Append('"');
    }
}
