/*
 * Gives records one call per value that works in both directions. ReadWriteValue hands a matching
 * pair of read and write methods to ByMode, which asks IsLoading and runs one of them on m_arFile.
 * The caller's variable is changed only when loading. Since each call uses up the next line
 * whatever its name, a record must make the same calls in the same order both ways.
 */
using System.Diagnostics.CodeAnalysis;

namespace Varnor.Client.Core;

// Single values. Read and Write ignore the mode; ReadWriteValue reads in read mode and writes in the others.
public sealed partial class SerializeText
{
    /// <summary>
    /// Action cannot pass a value by reference, and the readers have to assign the caller's
    /// variable.
    /// </summary>
    private delegate void LineReader<T>(string name, ref T value);

    public void Read(string name, ref bool value) => m_arFile.ReadValue(name, ref value);
    public void Read(string name, ref byte value) => m_arFile.ReadValue(name, ref value);
    public void Read(string name, ref short value) => m_arFile.ReadValue(name, ref value);
    public void Read(string name, ref int value) => m_arFile.ReadValue(name, ref value);
    /// <summary>
    /// Text holds seven significant digits of a float, so a value may come back slightly rounded.
    /// </summary>
    public void Read(string name, ref float value) => m_arFile.ReadValue(name, ref value);
    public void Read(string name, ref double value) => m_arFile.ReadValue(name, ref value);
    public void Read(string name, ref Vector3 value) => m_arFile.ReadValue(name, ref value);
    public void Read(string name, ref Quaternion value) => m_arFile.ReadValue(name, ref value);
    public void Read(string name, ref Bounds value) => m_arFile.ReadValue(name, ref value);
    /// <summary>
    /// A missing string is read as "", so a null that was written does not come back as null.
    /// </summary>
    public void Read(string name, [AllowNull] ref string value) => m_arFile.ReadValue(name, ref value);
    public void Read(string name, [AllowNull] ref int[] value) => m_arFile.ReadArray(name, ref value);

    public void Write(string name, bool value) => m_arFile.WriteValue(name, value);
    public void Write(string name, byte value) => m_arFile.WriteValue(name, value);
    /// <summary>
    /// The stream has no overload for short, so the value widens to int and is written with the
    /// same digits.
    /// </summary>
    public void Write(string name, short value) => m_arFile.WriteValue(name, value);
    public void Write(string name, int value) => m_arFile.WriteValue(name, value);
    public void Write(string name, float value) => m_arFile.WriteValue(name, value);
    public void Write(string name, double value) => m_arFile.WriteValue(name, value);
    public void Write(string name, Vector3 value) => m_arFile.WriteValue(name, value);
    public void Write(string name, Quaternion value) => m_arFile.WriteValue(name, value);
    public void Write(string name, Bounds value) => m_arFile.WriteValue(name, value);
    public void Write(string name, string? value) => m_arFile.WriteValue(name, value);
    public void Write(string name, int[]? value) => m_arFile.WriteArray(name, value);

    public void ReadWriteValue(string name, ref bool value) => ByMode(name, ref value, Read, Write);
    public void ReadWriteValue(string name, ref byte value) => ByMode(name, ref value, Read, Write);
    public void ReadWriteValue(string name, ref short value) => ByMode(name, ref value, Read, Write);
    /// <summary>
    /// ReadWriteInt32 also ends here, so a change to this format reaches the integers that the base
    /// class passes through it.
    /// </summary>
    public void ReadWriteValue(string name, ref int value) => ByMode(name, ref value, Read, Write);
    public void ReadWriteValue(string name, ref float value) => ByMode(name, ref value, Read, Write);
    public void ReadWriteValue(string name, ref double value) => ByMode(name, ref value, Read, Write);
    public void ReadWriteValue(string name, ref Vector3 value) => ByMode(name, ref value, Read, Write);
    public void ReadWriteValue(string name, ref Quaternion value) => ByMode(name, ref value, Read, Write);
    public void ReadWriteValue(string name, ref Bounds value) => ByMode(name, ref value, Read, Write);
    /// <summary>
    /// Rect has no Read or Write in this class, so the stream's own methods are passed.
    /// </summary>
    public void ReadWriteValue(string name, ref Rect value) => ByMode(name, ref value, m_arFile.ReadValue, m_arFile.WriteValue);
    public void ReadWriteValue(string name, [AllowNull] ref string value) => ByMode<string>(name, ref value!, Read, Write);
    /// <summary>
    /// Null is written as a line without fields and is read back as an empty array.
    /// </summary>
    public void ReadWriteValue(string name, [AllowNull] ref int[] value) => ByMode<int[]>(name, ref value!, Read, Write);

    /// <summary>
    /// Null and empty items are lost on the way: "a", "", "b" is written as "a,,b" and read as two
    /// items, so later indexes shift.
    /// </summary>
    public void ReadWriteValue(string name, [AllowNull] ref string[] value) =>
        ByMode<string[]>(name, ref value!, m_arFile.ReadArray, m_arFile.WriteArray);

    /// <summary>
    /// T decides which overloads of Read and Write the method names at the call sites stand for, so
    /// both handle the same type.
    /// </summary>
    private void ByMode<T>(string name, ref T value, LineReader<T> read, Action<string, T> write)
    {
        if (IsLoading())
            read(name, ref value);
        else
            write(name, value);
    }
}
