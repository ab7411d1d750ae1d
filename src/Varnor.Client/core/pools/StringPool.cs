namespace Varnor.Client.Core;

/// <summary>Interns texts as dense ids, in the order of first addition. Ids last for the process and mean nothing in another.</summary>
public static class StringPool
{
    private static readonly List<string> m_Pool = [];

    // Keyed by a one-element tuple, because null is a text like any other here.
    private static readonly Dictionary<ValueTuple<string>, int> Ids = [];

    /// <summary>The id of the text, existing or new.</summary>
    public static int Add(string str)
    {
        var key = ValueTuple.Create(str);
        if (!Ids.TryGetValue(key, out int id))
        {
            Ids[key] = id = m_Pool.Count;
            m_Pool.Add(str);
        }

        return id;
    }

    public static string Get(int id) => m_Pool[id];
}
