namespace Varnor.Lua;

/// <summary>How well a Lua value suits a host type. Of several overloads, the one with the lowest sum is called.</summary>
internal enum Fit
{
    Exact = 0,
    Near = 1,
    Widened = 2,
    Converted = 4,
    Loose = 16,

    /// <summary>The value changes its kind, as a numeral does that becomes a number.</summary>
    Coerced = 64,
    None = 1 << 20,
}
