namespace Varnor.Client.Effects;

/// <summary>The bone table on the root of a character's skeleton.</summary>
public sealed class RoleBondData : Component
{
    /// <summary>Read once, on waking or at the first look-up. Of two entries with one name, the first holds.</summary>
    public List<bondInfo?>? bonds = [];

    private Dictionary<int, Transform?>? bondDic;

    /// <param name="nameId">The bone's name as a <see cref="StringPool"/> id.</param>
    public Transform? GetBondByName(int nameId) => (bondDic ??= BuildTable()).GetValueOrDefault(nameId).OrNull();

    protected override void OnCreate() => bondDic ??= BuildTable();

    private Dictionary<int, Transform?> BuildTable()
    {
        var table = new Dictionary<int, Transform?>();
        foreach (var bond in bonds ?? [])
        {
            if (bond?.bondName is { } name)
                table.TryAdd(StringPool.Add(name), bond.bondTrans);
        }
        return table;
    }
}
