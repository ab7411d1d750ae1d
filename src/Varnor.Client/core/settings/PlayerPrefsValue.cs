namespace Varnor.Client.Core;

/// <summary>
/// The base of the stored settings. Changes made between <see cref="BeginUpdate"/> and <see cref="EndUpdate"/> share one commit.
/// </summary>
public class PlayerPrefsValue
{
    /// <summary>The number of open update brackets.</summary>
    protected static int m_Save;

    public static void BeginUpdate() => m_Save++;

    /// <summary>Closes a bracket; the outermost one commits.</summary>
    public static void EndUpdate()
    {
        m_Save = Math.Max(m_Save - 1, 0);
        Save();
    }

    /// <summary>Commits the store, unless a bracket is open.</summary>
    public static void Save()
    {
        if (m_Save == 0)
            KeyValueStore.Commit();
    }
}
