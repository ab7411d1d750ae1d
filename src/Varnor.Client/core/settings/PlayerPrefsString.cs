/*
 * Supplies the text read and write for the base class, and gives the value in memory, which may be
 * null, as its own text.
 */
namespace Varnor.Client.Core;

/// <summary>A stored text.</summary>
public sealed class PlayerPrefsString(string key, string? @default) : PlayerPrefsValueT<string?>(key, @default)
{
    public static implicit operator string?(PlayerPrefsString setting) => setting.value;

    public override string? ToString() => value;

    protected override string? DoGet(string? @default) => KeyValueStore.GetString(key, @default!);

    protected override void DoSet() => KeyValueStore.SetString(key, value);
}
