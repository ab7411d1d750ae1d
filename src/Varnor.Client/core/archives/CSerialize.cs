using System.Diagnostics.CodeAnalysis;

namespace Varnor.Client.Core;

/// <summary>
/// The binary archive. <c>ReadWriteValue</c> reads or writes by the archive's mode, so one routine describes a record in both
/// directions. The data carries no names and no types: a reader must make the calls that the writer made.
/// </summary>
public sealed partial class CSerialize : Archive
{
    private const string Unnamed = "";

    private static CSerialize? s_readAr;
    private static CSerialize? s_writeAr;

    private readonly CSerialzieStream m_arFile;

    /// <summary>An empty archive in memory.</summary>
    public CSerialize(SerializeType arType) : this(arType, new CSerialzieStream(arType), null)
    {
    }

    /// <summary>An archive over a buffer: in place when reading, on a copy when writing.</summary>
    public CSerialize(SerializeType arType, byte[]? buffer, int nBufSize)
        : this(arType, new CSerialzieStream(arType, buffer, nBufSize), null)
    {
    }

    /// <summary>An archive backed by a file. Reading loads it whole, and a missing file is an empty archive.</summary>
    public CSerialize(SerializeType arType, string? szFileName) : this(arType, new CSerialzieStream(arType), szFileName)
    {
    }

    private CSerialize(SerializeType arType, CSerialzieStream stream, string? szFileName) : base(arType, stream.Store, szFileName) =>
        m_arFile = stream;

    public delegate void SerializeValue<T>(CSerialize ar, ref T value);

    public delegate void SerializeArrayNode<T>(CSerialize ar, ref T value);

    /// <summary>Reads or writes one dictionary entry. When reading, key and value start at their defaults.</summary>
    public delegate void SerializeIterator<TKey, TValue>(CSerialize ar, ref TKey? key, ref TValue? value);

    /// <summary>The shared reading archive, valid until the next call.</summary>
    public static CSerialize ReadStream(byte[]? buffer, int nBuffSize)
    {
        s_readAr ??= new CSerialize(SerializeType.read);
        s_readAr.ResetStream(SerializeType.read, buffer, nBuffSize);
        return s_readAr;
    }

    /// <summary>The shared writing archive, emptied; valid until the next call.</summary>
    public static CSerialize WriteStream()
    {
        s_writeAr ??= new CSerialize(SerializeType.write);
        s_writeAr.ResetStream(SerializeType.write);
        return s_writeAr;
    }

    /// <summary>Starts over, empty, on the same storage.</summary>
    public void ResetStream(SerializeType arType)
    {
        m_arFile.ResetStream(arType);
        Restart(arType);
    }

    /// <summary>Starts over on a buffer.</summary>
    public void ResetStream(SerializeType arType, byte[]? buffer, int nBufSize)
    {
        m_arFile.ResetStream(arType, buffer, nBufSize);
        Restart(arType);
    }

    /// <summary>The position: in a writing archive, the number of bytes written since the last flush.</summary>
    public override int GetBufferSize() => m_arFile.GetBufferSize();

    public void AutoNewValue<T>([NotNull] ref T? value) where T : new() => value ??= new T();

    /// <summary>Reads or writes a record, making one first if it is null.</summary>
    public void ReadWriteValue<T>([NotNull] ref T? value) where T : ISerializable, new()
    {
        AutoNewValue(ref value);
        value.Serialize(this);
    }

    /// <summary>Reads or writes a value through a callback, making one first if it is null.</summary>
    public void ReadWriteValue<T>([AllowNull] ref T value, SerializeValue<T> callback) where T : new()
    {
        AutoNewValue(ref value);
        callback(this, ref value);
    }

    /// <summary>Carries only the array's length: reading gives that many default elements.</summary>
    public void SerializeArray<T>([NotNullIfNotNull(nameof(array))] ref T[]? array)
    {
        int count = ReadWriteElementCount(Unnamed, array?.Length ?? 0);
        if (IsLoading())
            array = new T[count];
    }

    public void SerializeArray<T>([NotNullIfNotNull(nameof(array))] ref T[]? array, SerializeArrayNode<T> callback) =>
        ReadWriteElements(Unnamed, ref array, (ref item) => callback(this, ref item));

    /// <summary>When reading, an item that the callback leaves null is dropped.</summary>
    public void SerializeArray<T>([NotNull] ref List<T>? list, SerializeArrayNode<T> callback) where T : new() =>
        ReadWriteElements(Unnamed, ref list, () => new T(), (ref item) => callback(this, ref item));

    /// <summary>An array of records. An empty one reads as null, and a null element is written as a new record.</summary>
    public void SerializeObjectArray<T>(ref T[]? array) where T : ISerializable, new()
    {
        ReadWriteElements(Unnamed, ref array, (ref item) =>
        {
            var record = IsLoading() || item is null ? new T() : item;
            record.Serialize(this);
            if (IsLoading())
                item = record;
        });

        if (IsLoading() && array is [])
            array = null;
    }

    /// <summary>A list of records, none of them null.</summary>
    public void SerializeStructArray<T>([NotNull] ref List<T>? list) where T : ISerializable, new() =>
        ReadWriteElements(Unnamed, ref list, () => new T(), (ref item) => item.Serialize(this));

    /// <summary>When reading, an entry whose key or value the callback leaves null is dropped.</summary>
    public void SerializeDictionary<TKey, TValue>(
        [NotNull] ref Dictionary<TKey, TValue>? dictionary, SerializeIterator<TKey, TValue> callback) where TKey : notnull =>
        ReadWriteEntries(Unnamed, ref dictionary, (ref key, ref value) => callback(this, ref key, ref value));

    public void SerializeBaseArray([NotNullIfNotNull(nameof(list))] ref List<string>? list) =>
        ReadWritePlainList(ref list, () => "", (ref item) => ReadWriteValue(ref item));

    public void SerializeBaseArray([NotNullIfNotNull(nameof(list))] ref List<int>? list) =>
        ReadWritePlainList(ref list, () => 0, ReadWriteValue);

    private protected override void ReadWriteInt32(string name, ref int value) => ReadWriteValue(ref value);

    private void ReadWritePlainList<T>([NotNullIfNotNull(nameof(list))] ref List<T>? list, Func<T> create, ElementStep<T> step)
    {
        if (list == null && !IsLoading())
            Write(0);
        else
            ReadWriteElements(Unnamed, ref list, create, step);
    }
}
