namespace Varnor.Client.Core;

// Writes, whatever the mode.
public sealed partial class CSerialize
{
    public void Write(bool value) => m_arFile.WriteInt(value);
    public void Write(byte value) => m_arFile.WriteInt(value);
    public void Write(short value) => m_arFile.WriteInt(value);
    public void Write(ushort value) => m_arFile.WriteInt(value);
    public void Write(int value) => m_arFile.WriteInt(value);
    public void Write(uint value) => m_arFile.WriteInt(value);
    public void Write(long value) => m_arFile.WriteInt(value);
    public void Write(ulong value) => m_arFile.WriteInt(value);
    public void Write(float value) => m_arFile.WriteInt(value);
    public void Write(double value) => m_arFile.WriteInt(value);
    public void Write(Color32 value) => m_arFile.WriteInt(value);
    public void Write(Vector3 value) => m_arFile.WriteVector(value);

    public void Write(byte[]? value) => m_arFile.WriteIntArray(value);
    public void Write(int[]? value) => m_arFile.WriteIntArray(value);
    public void Write(uint[]? value) => m_arFile.WriteIntArray(value);
    public void Write(float[]? value) => m_arFile.WriteIntArray(value);
    public void Write(string?[]? value) => m_arFile.WriteIntArray(value);
    public void Write(Vector3[]? value) => m_arFile.WriteIntArray(value);
    public void Write(Color32[]? value) => m_arFile.WriteIntArray(value);

    public void Write(string? value) => m_arFile.WriteString(value);
    public void WriteStringUTF8(string? value, int nSize) => m_arFile.WriteStringUTF8(value, nSize);
    public void WriteStringUTF32(string? value, int nSize) => m_arFile.WriteStringUTF32(value, nSize);

    // These carry no count.
    public void WriteArray(byte[]? value, int nLen) => m_arFile.WriteArray(value, nLen);
    public void PushTextString(string? value) => m_arFile.PushTextString(value);
    public void PushTextString(byte[]? value) => m_arFile.PushTextString(value);

    public void Write(Quaternion value) => WriteFloats(value.X, value.Y, value.Z, value.W);

    public void Write(Rect value) => WriteFloats(value.XMin, value.YMin, value.XMax, value.YMax);

    public void Write(Bounds value)
    {
        Write(value.Min);
        Write(value.Max);
    }

    private void WriteFloats(params ReadOnlySpan<float> values)
    {
        foreach (float value in values)
            Write(value);
    }
}
