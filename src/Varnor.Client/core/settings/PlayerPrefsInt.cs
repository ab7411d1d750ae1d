/*
 * Supplies the integer read that the base class makes at construction and the write it makes when
 * Set changes the value.
 */
namespace Varnor.Client.Core;

/// <summary>A stored integer.</summary>
public sealed class PlayerPrefsInt(string key, int @default) : PlayerPrefsValueT<int>(key, @default)
{
    public static implicit operator int(PlayerPrefsInt setting) => setting.value;

    protected override int DoGet(int @default) => KeyValueStore.GetInt(key, @default);

    protected override void DoSet() => KeyValueStore.SetInt(key, value);
}
