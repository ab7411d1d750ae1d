namespace Varnor.Lua.Modules;

/// <summary>A message or an enumeration. It exists from its first mention, so that files can be loaded in any order.</summary>
/// <param name="name">In full, with a leading dot.</param>
internal sealed class ProtoType(string name)
{
    private Dictionary<string, ProtoField>? _byName;

    public string Name => name;

    public bool IsLoaded { get; set; }

    public bool IsEnum { get; set; }

    public bool IsMapEntry { get; set; }

    public bool IsProto3 { get; set; }

    /// <summary>In order of number. Replaced on every change, since a script's hook may change the type while it is being walked.</summary>
    public ProtoField[] Fields
    {
        get;
        private set
        {
            field = value;
            _byName = null;
        }
    } = [];

    /// <summary>Set while its defaults are being filled in, so that a type that contains itself ends.</summary>
    public bool IsBeingDefaulted { get; set; }

    public RegistrySlot Defaults { get; } = new();

    public RegistrySlot DecodeHook { get; } = new();

    public RegistrySlot EncodeHook { get; } = new();

    public ProtoField? this[int number] => IndexOf(Fields, number) is var index and >= 0 ? Fields[index] : null;

    public ProtoField? this[ReadOnlySpan<char> fieldName] =>
        (_byName ??= Fields.ToDictionary(member => member.Name)).GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(fieldName, out var found)
            ? found
            : null;

    /// <summary>The place of the first field with that number, or -1.</summary>
    public static int IndexOf(ProtoField[] fields, int number)
    {
        // Most messages number their fields 1, 2, 3 and so on.
        if ((uint)(number - 1) < (uint)fields.Length && fields[number - 1].Number == number && (number == 1 || fields[number - 2].Number != number))
            return number - 1;

        int low = 0;
        for (int high = fields.Length; low < high;)
        {
            int middle = (low + high) / 2;
            (low, high) = fields[middle].Number < number ? (middle + 1, high) : (low, middle);
        }
        return low < fields.Length && fields[low].Number == number ? low : -1;
    }

    /// <summary>Adds fields in place of those with the same name or, in a message, the same number.</summary>
    public void Add(IEnumerable<ProtoField> added)
    {
        var merged = added.Concat(Fields).DistinctBy(member => member.Name);
        Fields = [.. (IsEnum ? merged : merged.DistinctBy(member => member.Number)).OrderBy(member => member.Number)];
    }

    public void Remove(ProtoField? removed) => Fields = Array.FindAll(Fields, member => member != removed);

    public void Unload(LuaStack stack)
    {
        IsLoaded = IsEnum = IsMapEntry = false;
        Fields = [];
        Defaults.Clear(stack);
        DecodeHook.Clear(stack);
        EncodeHook.Clear(stack);
    }
}
