namespace Varnor.Lua;

/// <summary>A member whose value is fixed at compile time.</summary>
internal sealed record Constant(object? Value);
