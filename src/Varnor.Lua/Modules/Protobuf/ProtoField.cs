namespace Varnor.Lua.Modules;

/// <summary>A field of a message, or a value of an enumeration.</summary>
internal sealed record ProtoField(string Name, int NameReference, int Number, FieldKind Kind = FieldKind.Int32)
{
    public WireType Wire { get; } = Kind switch
    {
        FieldKind.Double or FieldKind.Fixed64 or FieldKind.SFixed64 => WireType.Fixed64,
        FieldKind.Float or FieldKind.Fixed32 or FieldKind.SFixed32 => WireType.Fixed32,
        FieldKind.String or FieldKind.Bytes or FieldKind.Message => WireType.Delimited,
        _ => WireType.Varint,
    };

    /// <summary>The message or enumeration that it holds, which may not be loaded yet.</summary>
    public ProtoType? Type { get; init; }

    public bool IsRepeated { get; init; }

    public bool IsPacked { get; init; }

    /// <summary>Whether a zero is the same as no value, and so is not written.</summary>
    public bool OmitsZero { get; init; }

    /// <summary>The declared default, as the descriptor spells it.</summary>
    public string? DefaultText { get; init; }

    /// <summary>The group of alternatives that it belongs to, numbered from 1.</summary>
    public ProtoField? Oneof { get; init; }

    public bool IsMap => IsRepeated && Type is { IsMapEntry: true };

    public string TypeName => Type?.Name ?? Kind.ToString().ToLowerInvariant();
}
