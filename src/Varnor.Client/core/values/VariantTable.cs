namespace Varnor.Client.Core;

/// <summary>
/// Named values of mixed kinds. An entry does not remember its kind: a getter reinterprets what is stored,
/// and gives its default only for an absent key.
/// </summary>
public sealed class VariantTable
{
    private Dictionary<string, VariantValue>? m_Table;

    public bool Contains(string key) => TryGet(key, out _);

    public void SetInt(string key, int value) => CreateTableIfNot()[key] = new VariantValue { iValue = value };

    public int GetInt(string key, int @default) => TryGet(key, out var entry) ? entry.iValue : @default;

    public void SetLong(string key, long value) => CreateTableIfNot()[key] = new VariantValue { lValue = value };

    public long GetLong(string key, long @default) => TryGet(key, out var entry) ? entry.lValue : @default;

    public void SetFloat(string key, float value) => CreateTableIfNot()[key] = new VariantValue { fValue = value };

    public float GetFloat(string key, float @default) => TryGet(key, out var entry) ? entry.fValue : @default;

    public void SetString(string key, string? value) => SetObject(key, value);

    /// <exception cref="InvalidCastException">The key holds an object that is not a string.</exception>
    public string? GetString(string key, string? @default) => (string?)GetObject(key, @default);

    public void SetObject(string key, object? value) => CreateTableIfNot()[key] = new VariantValue { oValue = value };

    public object? GetObject(string key, object? @default) => TryGet(key, out var entry) ? entry.oValue : @default;

    public void Clear() => m_Table?.Clear();

    private Dictionary<string, VariantValue> CreateTableIfNot() => m_Table ??= [];

    private bool TryGet(string key, out VariantValue entry)
    {
        entry = default;
        return m_Table != null && m_Table.TryGetValue(key, out entry);
    }
}
