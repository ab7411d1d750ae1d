namespace Varnor.Lua.Modules;

/// <summary>What <c>pb.option</c> sets.</summary>
internal sealed class ProtoOptions
{
    public enum Int64Form
    {
        Number,
        String,
        HexString,
    }

    public enum DefaultsForm
    {
        /// <summary>As <see cref="Values"/> for proto3 messages, else as <see cref="None"/>.</summary>
        Auto,
        None,
        Values,
        Metatable,
    }

    public bool EnumsAsValues { get; private set; }
    public Int64Form Int64 { get; private set; }
    public DefaultsForm Defaults { get; private set; }
    public bool DecodeHooks { get; private set; }
    public bool EncodeHooks { get; private set; }
    public bool EncodeDefaultValues { get; private set; }
    public bool DecodeDefaultArray { get; private set; }
    public bool DecodeDefaultMessage { get; private set; }

    /// <summary>The metatable of each table that decoding makes for a repeated field, if scripts chose one.</summary>
    public RegistrySlot ArrayMetatable { get; } = new();

    /// <summary>The metatable of each table that decoding makes for a map, if scripts chose one.</summary>
    public RegistrySlot MapMetatable { get; } = new();

    /// <summary>Whether a new table of the type gets defaults, copied or through its metatable.</summary>
    public bool FillsDefaults(ProtoType type) => Defaults is DefaultsForm.Values or DefaultsForm.Metatable || (Defaults == DefaultsForm.Auto && type.IsProto3);

    public void Set(string option)
    {
        switch (option)
        {
            case "enum_as_name" or "enum_as_value": EnumsAsValues = option == "enum_as_value"; break;
            case "int64_as_number": Int64 = Int64Form.Number; break;
            case "int64_as_string": Int64 = Int64Form.String; break;
            case "int64_as_hexstring": Int64 = Int64Form.HexString; break;
            case "auto_default_values": Defaults = DefaultsForm.Auto; break;
            case "no_default_values": Defaults = DefaultsForm.None; break;
            case "use_default_values": Defaults = DefaultsForm.Values; break;
            case "use_default_metatable": Defaults = DefaultsForm.Metatable; break;
            case "enable_hooks" or "disable_hooks": DecodeHooks = option == "enable_hooks"; break;
            case "enable_enchooks" or "disable_enchooks": EncodeHooks = option == "enable_enchooks"; break;
            case "encode_default_values" or "no_encode_default_values": EncodeDefaultValues = option == "encode_default_values"; break;
            case "decode_default_array" or "no_decode_default_array": DecodeDefaultArray = option == "decode_default_array"; break;
            case "decode_default_message" or "no_decode_default_message": DecodeDefaultMessage = option == "decode_default_message"; break;
            case "encode_order" or "no_encode_order": break; // Fields are always written in order of number.
            default: throw new ProtoArgumentException(1, $"invalid option '{option}'");
        }
    }
}
