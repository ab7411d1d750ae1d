using System.Diagnostics.CodeAnalysis;

namespace Varnor.Client.Core;

// Reads, whatever the mode. A target for which too few bytes remain keeps its value, unless its method says otherwise.
public sealed partial class CSerialize
{
    public void Read(ref bool value) => m_arFile.ReadInt(ref value);
    public void Read(ref byte value) => m_arFile.ReadInt(ref value);
    public void Read(ref short value) => m_arFile.ReadInt(ref value);
    public void Read(ref ushort value) => m_arFile.ReadInt(ref value);
    public void Read(ref int value) => m_arFile.ReadInt(ref value);
    public void Read(ref uint value) => m_arFile.ReadInt(ref value);
    public void Read(ref long value) => m_arFile.ReadInt(ref value);
    public void Read(ref ulong value) => m_arFile.ReadInt(ref value);
    public void Read(ref float value) => m_arFile.ReadInt(ref value);
    public void Read(ref double value) => m_arFile.ReadInt(ref value);
    public void Read(ref Color32 value) => m_arFile.ReadInt(ref value);
    public void Read(ref Vector3 value) => m_arFile.ReadVector(ref value);

    // An empty or damaged array reads as null.
    public void Read(ref byte[]? value) => m_arFile.ReadIntArray(ref value);
    public void Read(ref int[]? value) => m_arFile.ReadIntArray(ref value);
    public void Read(ref uint[]? value) => m_arFile.ReadIntArray(ref value);
    public void Read(ref float[]? value) => m_arFile.ReadIntArray(ref value);
    public void Read(ref string[]? value) => m_arFile.ReadIntArray(ref value);
    public void Read(ref Vector3[]? value) => m_arFile.ReadIntArray(ref value);
    public void Read(ref Color32[]? value) => m_arFile.ReadIntArray(ref value);

    // A missing or damaged text reads as the empty string.
    public void Read([AllowNull] ref string value) => m_arFile.ReadString(ref value);
    public void ReadStringUTF8([AllowNull] ref string value, int nLen) => m_arFile.ReadStringUTF8(ref value, nLen);
    public void ReadStringUTF32([AllowNull] ref string value, int nLen) => m_arFile.ReadStringUTF32(ref value, nLen);

    public void ReadArray([NotNull] ref byte[]? value, int nLen) => m_arFile.ReadArray(ref value, nLen);

    public void Read(ref Quaternion value) =>
        value = new Quaternion(ReadFloat(value.X), ReadFloat(value.Y), ReadFloat(value.Z), ReadFloat(value.W));

    /// <summary>Reads two corners; a missing coordinate counts as 0.</summary>
    public void Read(ref Rect value) => value = Rect.FromMinMax(ReadFloat(0), ReadFloat(0), ReadFloat(0), ReadFloat(0));

    /// <summary>Reads two corners; a missing coordinate counts as 0.</summary>
    public void Read(ref Bounds value)
    {
        Vector3 min = default, max = default;
        Read(ref min);
        Read(ref max);
        value = BoxBetween(min, max);
    }

    // Each gives its default when too few bytes remain.
    public byte ReadByte(byte yDef) => ReadOr(yDef);
    public bool ReadBool(bool bDef) => ReadOr(bDef ? (byte)1 : (byte)0) != 0;
    public short ReadInt16(short nDef) => ReadOr(nDef);
    public int ReadInt32(int nDef) => ReadOr(nDef);
    public float ReadFloat(float fDef) => ReadOr(fDef);

    /// <summary>Gives <paramref name="szDef"/> only when not even a byte count remains.</summary>
    [return: NotNullIfNotNull(nameof(szDef))]
    public string? ReadString(string? szDef)
    {
        if (m_arFile.Store.Has(sizeof(int)))
            Read(ref szDef);
        return szDef;
    }

    internal static Bounds BoxBetween(Vector3 min, Vector3 max) => new(min + (max - min) * 0.5f, max - min);

    private T ReadOr<T>(T value) where T : unmanaged
    {
        m_arFile.ReadNumber(ref value);
        return value;
    }
}
