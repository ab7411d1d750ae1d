/*
 * Maps a bool setting to the store's integers, for the base class to read at construction and
 * write on a change.
 */
namespace Varnor.Client.Core;

/// <summary>A switch, stored as the integer 1 or 0.</summary>
public sealed class PlayerPrefsBool(string key, bool @default) : PlayerPrefsValueT<bool>(key, @default)
{
    public static implicit operator bool(PlayerPrefsBool setting) => setting.value;

    /// <summary>
    /// Any nonzero integer reads as true.
    /// </summary>
    protected override bool DoGet(bool @default) => KeyValueStore.GetInt(key, @default ? 1 : 0) != 0;

    protected override void DoSet() => KeyValueStore.SetInt(key, value ? 1 : 0);
}
