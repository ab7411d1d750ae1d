using System.Globalization;

namespace Varnor.Engine.Web;

/// <summary>The fields of an HTML form, posted in the order in which they were added.</summary>
public sealed class WebForm
{
    private readonly List<KeyValuePair<string, string?>> _fields = [];

    public void AddField(string name, string? value)
    {
        ArgumentNullException.ThrowIfNull(name);
        _fields.Add(new(name, value));
    }

    public void AddField(string name, long value) => AddField(name, value.ToString(CultureInfo.InvariantCulture));

    internal HttpContent Encode() => new FormUrlEncodedContent(_fields!);
}
