/*
 * Lets one layout description both read and write an atlas config, in either of two formats. The
 * archive passed in is tried as each format once, so just the matching field is set and every call
 * goes to that one; the binary side drops the name. An archive of neither kind leaves both fields
 * null, and the calls then change nothing. Without names in the binary form, the order of the
 * calls is the layout.
 */
namespace Varnor.Client.Hud;

/// <summary>A binary or a text archive, so that the atlas config describes its layout once for both. Only the text has the names.</summary>
internal readonly struct AtlasArchive(Archive archive)
{
    private readonly CSerialize? _binary = archive as CSerialize;
    private readonly SerializeText? _text = archive as SerializeText;

    public int Version { get => archive.GetVersion(); set => archive.SetVersion(value); }

    public void Value(string name, ref bool value)
    {
        _binary?.ReadWriteValue(ref value);
        _text?.ReadWriteValue(name, ref value);
    }

    public void Value(string name, ref byte value)
    {
        _binary?.ReadWriteValue(ref value);
        _text?.ReadWriteValue(name, ref value);
    }

    public void Value(string name, ref int value)
    {
        _binary?.ReadWriteValue(ref value);
        _text?.ReadWriteValue(name, ref value);
    }

    public void Value(string name, ref float value)
    {
        _binary?.ReadWriteValue(ref value);
        _text?.ReadWriteValue(name, ref value);
    }

    public void Value(string name, ref Rect value)
    {
        _binary?.ReadWriteValue(ref value);
        _text?.ReadWriteValue(name, ref value);
    }

    public void Value(string name, ref string value)
    {
        _binary?.ReadWriteValue(ref value!);
        _text?.ReadWriteValue(name, ref value);
    }

    /// <summary>A count, then each entry's key and record.</summary>
    public void Table<T>(string name, string keyName, ref Dictionary<string, T> table, Action<T, AtlasArchive> readWrite)
        where T : class, new()
    {
        // A local function in a struct can't capture this, so it captures a copy, which refers to
        // the same archive.
        var self = this;
        _binary?.SerializeDictionary(ref table!, Entry);
        _text?.SerializeDictionary(name, ref table!, Entry);

        void Entry(Archive _, ref string? key, ref T? record)
        {
            // Key and record may come in null; both get a value first, as the shared code fills
            // them in place.
            key ??= "";
            self.Value(keyName, ref key);
            readWrite(record ??= new T(), self);
        }
    }
}
