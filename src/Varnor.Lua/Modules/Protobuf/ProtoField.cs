namespace Varnor.Lua.Modules;

/// <summary>A field of a message, or a value of an enumeration.</summary>
internal sealed record ProtoField(string Name, int NameReference, int Number, FieldKind Kind = FieldKind.Int32)
{
    public WireType Wire { get; } = ProtoScalars.WireOf(Kind);

    /// <summary>The message or enumeration that it holds, which may not be loaded yet.</summary>
    public ProtoType? Type { get; init; }

    public bool IsRepeated { get; init; }

    public bool IsPacked { get; init; }

    /// <summary>Whether it was declared in a proto3 file, where an empty packed list is not written.</summary>
    public bool IsProto3 { get; init; }

    /// <summary>Whether a zero is the same as no value, and so is not written.</summary>
    public bool OmitsZero { get; init; }

    /// <summary>The declared default, as the descriptor spells it.</summary>
    public string? DefaultText { get; init; }

    /// <summary>The group of alternatives that it belongs to, numbered from 1.</summary>
    public ProtoField? Oneof { get; init; }

    public bool IsMap => IsRepeated && Type is { IsMapEntry: true };

    /// <summary>The type's full name for messages and enumerations, else the scalar type's name.</summary>
    public string TypeName => Kind is FieldKind.Message or FieldKind.Enum && Type is { } type ? type.Name : ProtoScalars.NameOf(Kind);
}
