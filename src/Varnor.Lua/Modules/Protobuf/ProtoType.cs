namespace Varnor.Lua.Modules;

/// <summary>A message or an enumeration. It exists from its first mention, so that files can be loaded in any order.</summary>
/// <param name="name">In full, with a leading dot.</param>
internal sealed class ProtoType(string name)
{
    private Dictionary<string, ProtoField>? _byName;
    private Dictionary<int, ProtoField>? _valueByNumber;

    public string Name => name;

    public bool IsLoaded { get; set; }

    /// <summary>Whether a script removed it. Until it is loaded again, fields of its type are left out.</summary>
    public bool IsCleared { get; set; }

    public bool IsEnum { get; set; }

    public bool IsMapEntry { get; set; }

    public bool IsProto3 { get; set; }

    // In the order of declaration, older first.
    private ProtoField[] _declared = [];

    /// <summary>In order of number. Replaced on every change, since a script's hook may change the type while it is being walked.</summary>
    public ProtoField[] Fields
    {
        get;
        private set
        {
            field = value;
            _byName = null;
            _valueByNumber = null;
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

    /// <summary>An enumeration's value of that number; of aliases, the one declared last.</summary>
    public ProtoField? ValueOf(int number)
    {
        if (_valueByNumber is null)
        {
            _valueByNumber = [];
            foreach (var value in _declared)
                _valueByNumber[value.Number] = value;
        }
        return _valueByNumber.GetValueOrDefault(number);
    }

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
        List<ProtoField> merged = [.. _declared];
        foreach (var field in added)
        {
            merged.RemoveAll(member => member.Name == field.Name || (!IsEnum && member.Number == field.Number));
            merged.Add(field);
        }
        _declared = [.. merged];
        Fields = [.. _declared.OrderBy(member => member.Number)];
    }

    public void Remove(ProtoField? removed)
    {
        _declared = Array.FindAll(_declared, member => member != removed);
        Fields = Array.FindAll(Fields, member => member != removed);
    }

    public void Unload(LuaStack stack)
    {
        IsLoaded = IsEnum = IsMapEntry = false;
        IsCleared = true;
        _declared = Fields = [];
        Defaults.Clear(stack);
        DecodeHook.Clear(stack);
        EncodeHook.Clear(stack);
    }
}
