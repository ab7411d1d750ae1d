using System.Runtime.InteropServices;

namespace Varnor.Client.Core;

/// <summary>One entry of a <see cref="VariantTable"/>: three views of one numeric word, and an object slot beside it.</summary>
[StructLayout(LayoutKind.Explicit)]
public struct VariantValue
{
    [FieldOffset(0)] public int iValue;
    [FieldOffset(0)] public long lValue;
    [FieldOffset(0)] public float fValue;
    [FieldOffset(8)] public object? oValue;
}
