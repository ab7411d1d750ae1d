/*
 * Supplies the float read that the base class makes at construction and the write it makes when
 * Set changes the value.
 */
namespace Varnor.Client.Core;

/// <summary>A stored float.</summary>
public sealed class PlayerPrefsFloat(string key, float @default) : PlayerPrefsValueT<float>(key, @default)
{
    public static implicit operator float(PlayerPrefsFloat setting) => setting.value;

    protected override float DoGet(float @default) => KeyValueStore.GetFloat(key, @default);

    protected override void DoSet() => KeyValueStore.SetFloat(key, value);
}
