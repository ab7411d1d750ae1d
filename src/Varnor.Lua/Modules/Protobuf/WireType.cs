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
}
