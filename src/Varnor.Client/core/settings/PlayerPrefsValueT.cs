namespace Varnor.Client.Core;

/// <summary>One key of the key-value store: read once, when this is made, and written only when it really changes.</summary>
public abstract class PlayerPrefsValueT<T> : PlayerPrefsValue
{
    public readonly string key;

    /// <summary>The value in memory. Change it through <see cref="Set"/>.</summary>
    public T value;

    protected PlayerPrefsValueT(string key, T @default)
    {
        this.key = key;
        value = DoGet(@default);
    }

    public void Set(T newValue)
    {
        if (EqualityComparer<T>.Default.Equals(value, newValue))
            return;

        value = newValue;
        DoSet();
        Save();
    }

    /// <summary>The stored value, or the default when the key is missing.</summary>
    protected abstract T DoGet(T @default);

    /// <summary>Writes <see cref="value"/> to the store without committing.</summary>
    protected abstract void DoSet();
}
