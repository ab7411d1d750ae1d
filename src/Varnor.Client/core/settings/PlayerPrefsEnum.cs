namespace Varnor.Client.Core;

/// <summary>A member of an enumeration, stored by name. A stored text that is neither a name nor a number fails the construction.</summary>
public sealed class PlayerPrefsEnum<T>(string key, T @default) : PlayerPrefsValueT<T>(key, @default) where T : struct, Enum
{
    protected override T DoGet(T @default) => KeyValueStore.HasKey(key) ? Enum.Parse<T>(KeyValueStore.GetString(key)) : @default;

    protected override void DoSet() => KeyValueStore.SetString(key, value.ToString());
}
