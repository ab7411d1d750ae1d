namespace Varnor.Lua;

/// <summary>What a userdata holds of its host object: a slot of a <see cref="SlotTable{T}"/> and the slot's generation.</summary>
// The generation keeps a userdata that a finaliser has revived from reaching the slot's next object.
internal readonly record struct Ticket(int Slot, int Generation);
