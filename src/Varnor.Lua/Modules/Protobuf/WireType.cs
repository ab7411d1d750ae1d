namespace Varnor.Lua.Modules;

/// <summary>How a value is laid out: the low three bits of its tag.</summary>
internal enum WireType
{
    Varint,
    Fixed64,
    Delimited,
    GroupStart,
    GroupEnd,
    Fixed32,

    /// <summary>What a field of no known type expects: no value of any other wire type fits it.</summary>
    None,
}
