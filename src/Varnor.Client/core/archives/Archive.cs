using System.Diagnostics.CodeAnalysis;

namespace Varnor.Client.Core;

/// <summary>What the binary and the text archive share: the mode, the version, the backing file and the rules of collections.</summary>
public abstract class Archive
{
    /// <summary>A stored count above this, or below zero, is damage and reads as zero.</summary>
    private const int MaxCount = 1 << 20;

    private readonly ByteStore _store;
    private SerializeType m_arType;
    private string? m_szFileName;
    private int m_nVersion;
    private bool m_bCreate;
    private long _elementsRead;

    private protected Archive(SerializeType arType, ByteStore store, string? szFileName)
    {
        m_arType = arType;
        _store = store;
        m_szFileName = szFileName;
        if (string.IsNullOrEmpty(szFileName))
            GC.SuppressFinalize(this);
        else if (IsLoading() && File.Exists(szFileName) && File.ReadAllBytes(szFileName) is var bytes)
            store.Share(bytes, bytes.Length);
    }

    // A last resort only: no finaliser runs when the process exits.
    ~Archive() => Close();

    private protected delegate void ElementStep<T>(ref T value);

    private protected delegate void EntryStep<TKey, TValue>(ref TKey? key, ref TValue? value);

    /// <summary>Sets the format version that record routines test. The archive itself never stores it.</summary>
    public void SetVersion(int nVersion) => m_nVersion = nVersion;

    public int GetVersion() => m_nVersion;

    public bool IsLoading() => m_arType == SerializeType.read;

    /// <summary>The storage, which may be longer than the data.</summary>
    public byte[]? GetBuffer() => _store.m_pData;

    /// <summary>The number of bytes written since the last flush.</summary>
    public abstract int GetBufferSize();

    /// <summary>
    /// Moves the collected bytes to the backing file. The first flush in write mode replaces the file; every other one appends.
    /// On a file error the bytes are kept and the error is logged.
    /// </summary>
    public void Flush()
    {
        bool replace = m_arType == SerializeType.write && !m_bCreate;
        if (string.IsNullOrEmpty(m_szFileName) || IsLoading() || (!replace && GetBufferSize() == 0))
            return;

        try
        {
            if (replace)
                File.Delete(m_szFileName);
            File.AppendAllBytes(m_szFileName, GetBuffer().AsSpan(0, GetBufferSize()));
            m_bCreate |= replace;
            _store.Empty();
        }
        catch (Exception error)
        {
            Log.Error($"Cannot write the archive \"{m_szFileName}\": {error.Message}");
        }
    }

    /// <summary>Flushes, and turns this into a reading archive without a file.</summary>
    public void Close()
    {
        Flush();
        m_bCreate = false;
        m_arType = SerializeType.read;
        m_szFileName = "";
    }

    private protected void Restart(SerializeType arType)
    {
        m_arType = arType;
        m_nVersion = 0;
        _elementsRead = 0;
    }

    /// <summary>Writes a collection's count and returns it, or reads one.</summary>
    private int ReadWriteCount(string name, int count)
    {
        int stored = IsLoading() ? 0 : count;
        ReadWriteInt32(name, ref stored);
        return IsLoading() && (uint)stored > MaxCount ? 0 : stored;
    }

    private protected abstract void ReadWriteInt32(string name, ref int value);

    private protected void ReadWriteElements<T>(string name, [NotNullIfNotNull(nameof(array))] ref T[]? array, ElementStep<T> step)
    {
        int count = ReadWriteElementCount(name, array?.Length ?? 0);
        if (IsLoading())
            array = new T[count];
        for (int i = 0; i < count; i++)
            step(ref array![i]);
    }

    private protected void ReadWriteElements<T>(string name, [NotNull] ref List<T>? list, Func<T> create, ElementStep<T> step)
    {
        list ??= [];
        int count = ReadWriteElementCount(name, list.Count);
        if (IsLoading())
            list.Clear();

        for (int i = 0; i < count; i++)
        {
            var item = IsLoading() ? create() : list[i];
            step(ref item);
            if (IsLoading() && item is not null)
                list.Add(item);
        }
    }

    private protected void ReadWriteEntries<TKey, TValue>(
        string name, [NotNull] ref Dictionary<TKey, TValue>? dictionary, EntryStep<TKey, TValue> step) where TKey : notnull
    {
        dictionary ??= [];
        int count = ReadWriteElementCount(name, dictionary.Count);
        if (!IsLoading())
        {
            foreach (var entry in dictionary)
            {
                var (key, value) = entry;
                step(ref key, ref value);
            }

            return;
        }

        dictionary.Clear();
        for (int i = 0; i < count; i++)
        {
            (TKey? key, TValue? value) = (default, default);
            step(ref key, ref value);
            if (key is not null && value is not null)
                dictionary[key] = value;
        }
    }

    // Elements are made even when their bytes are missing. Nested counts in damaged data would multiply that, so the whole archive
    // gets one element per byte and one largest collection on top.
    private protected int ReadWriteElementCount(string name, int count)
    {
        count = ReadWriteCount(name, count);
        if (!IsLoading())
            return count;
        if (_elementsRead + count > (long)MaxCount + _store.m_nSizeMax)
            return 0;

        _elementsRead += count;
        return count;
    }
}
