namespace Varnor.Lua;

/// <summary>
/// The getter and setter of a field or property, or the adder and remover of an event. All take their owner first, the static ones too.
/// </summary>
internal sealed record Accessors(string Name, Thunk? First, Thunk? Second, bool IsEvent = false);
