using System.Diagnostics.CodeAnalysis;

namespace Varnor.Client.Core;

/// <summary>
/// The readable twin of <see cref="CSerialize"/>: every value is a line of text behind its name. The names serve people only;
/// a reader must make the calls that the writer made.
/// </summary>
public sealed partial class SerializeText : Archive
{
    private readonly CSerialzieTextStream m_arFile;

    /// <summary>An empty archive in memory.</summary>
    public SerializeText(SerializeType arType) : this(arType, new CSerialzieTextStream(arType), null)
    {
    }

    /// <summary>An archive over a copy of a buffer.</summary>
    public SerializeText(SerializeType arType, byte[]? buffer, int nBufSize)
        : this(arType, new CSerialzieTextStream(arType, buffer, nBufSize), null)
    {
    }

    /// <summary>An archive backed by a file. Reading loads it whole, and a missing file is an empty archive.</summary>
    public SerializeText(SerializeType arType, string? szFileName) : this(arType, new CSerialzieTextStream(arType), szFileName)
    {
    }

    private SerializeText(SerializeType arType, CSerialzieTextStream stream, string? szFileName) : base(arType, stream.Store, szFileName) =>
        m_arFile = stream;

    public delegate void SerializeArrayNode<T>(SerializeText ar, ref T value);

    /// <summary>Reads or writes one dictionary entry. When reading, key and value start at their defaults.</summary>
    public delegate void SerializeIterator<TKey, TValue>(SerializeText ar, ref TKey? key, ref TValue? value);

    /// <summary>The length of the text in bytes.</summary>
    public override int GetBufferSize() => m_arFile.GetBufferSize();

    /// <summary>A count line, then each string on a line named <paramref name="key"/>.</summary>
    public void SerializeArray(string name, [NotNull] ref List<string>? list, string key) =>
        ReadWriteElements(name, ref list, () => "", (ref item) => ReadWriteValue(key, ref item));

    /// <summary>Carries only the array's length: reading gives that many default elements, or null for none.</summary>
    public void SerializeArray<T>(string name, ref T[]? array)
    {
        int count = ReadWriteElementCount(name, array?.Length ?? 0);
        if (IsLoading())
            array = count == 0 ? null : new T[count];
    }

    public void SerializeArray<T>(string name, [NotNullIfNotNull(nameof(array))] ref T[]? array, SerializeArrayNode<T> callback) =>
        ReadWriteElements(name, ref array, (ref item) => callback(this, ref item));

    /// <summary>When reading, an item that the callback leaves null is dropped.</summary>
    public void SerializeArray<T>(string name, [NotNull] ref List<T>? list, SerializeArrayNode<T> callback) where T : new() =>
        ReadWriteElements(name, ref list, () => new T(), (ref item) => callback(this, ref item));

    /// <summary>When reading, an entry whose key or value the callback leaves null is dropped.</summary>
    public void SerializeDictionary<TKey, TValue>(
        string name, [NotNull] ref Dictionary<TKey, TValue>? dictionary, SerializeIterator<TKey, TValue> callback) where TKey : notnull =>
        ReadWriteEntries(name, ref dictionary, (ref key, ref value) => callback(this, ref key, ref value));

    private protected override void ReadWriteInt32(string name, ref int value) => ReadWriteValue(name, ref value);
}
