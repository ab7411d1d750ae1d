namespace Varnor.Lua.Modules;

/// <summary>The type of a field, numbered as descriptors number it.</summary>
internal enum FieldKind
{
    /// <summary>A type that the schema leaves out or does not know: such a field is loaded, but no value of it is read or written.</summary>
    Unknown,
    Double,
    Float,
    Int64,
    UInt64,
    Int32,
    Fixed64,
    Fixed32,
    Bool,
    String,
    Group,
    Message,
    Bytes,
    UInt32,
    Enum,
    SFixed32,
    SFixed64,
    SInt32,
    SInt64,
}
