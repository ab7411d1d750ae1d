using System.Globalization;
using System.Text;

namespace Varnor.Client.Core;

/// <summary>
/// The bytes of a text archive: one line of <c>name:value</c> per value, with "," or ";" between fields, "\" as the escape and "//"
/// starting a comment. Reading never fails: what is missing or unreadable is zero or empty.
/// </summary>
public sealed partial class CSerialzieTextStream(SerializeType arType)
{
    private const int FirstScratchSize = 32;

    private readonly SerializeType m_arType = arType;
    private bool m_bEndLine;
    private byte[] m_pTempString = [];
    private int m_nStringLen;
    private int m_nStringMaxLen;

    private const NumberStyles FloatStyle = NumberStyles.Float | NumberStyles.AllowThousands;

    private const string LineEnd = "\r\n";

    /// <summary>A stream at the front of a copy of the buffer.</summary>
    public CSerialzieTextStream(SerializeType arType, byte[]? buffer, int nBufSize) : this(arType) => Store.Copy(buffer, nBufSize);

    internal ByteStore Store { get; } = new();

    private ReadOnlySpan<byte> Text => Store.m_pData.AsSpan(0, Store.m_nSize);

    /// <summary>The storage, which may be longer than the text.</summary>
    public byte[]? GetBuffer() => Store.m_pData;

    /// <summary>The length of the text in bytes.</summary>
    public int GetBufferSize() => Store.m_nSize;

    public bool CanRead() => m_arType == SerializeType.read;

    public bool CanSeek() => true;

    public bool CanWrite() => m_arType is SerializeType.write or SerializeType.append;

    /// <summary>Empties the stream; no file is involved.</summary>
    public void Flush() => Store.Empty();

    /// <summary>Scans a name: everything up to the next ":", across line ends if need be.</summary>
    public string readHeadstring()
    {
        m_bEndLine = false;
        var rest = Store.Unread;
        int colon = rest.IndexOf((byte)':');
        Store.m_nPos += colon < 0 ? rest.Length : colon + 1;
        return Decode((colon < 0 ? rest : rest[..colon]).TrimStart(" \t"u8));
    }

    /// <summary>Scans the next field. An empty field is no field, unless the line ends.</summary>
    public string readString()
    {
        m_nStringLen = 0;
        m_bEndLine = false;
        bool ended = false;
        while (!ended && Store.m_nPos < Store.m_nSize)
            ended = ScanStep(ref Store.m_nPos);
        return Decode(m_pTempString.AsSpan(0, m_nStringLen));
    }

    /// <summary>Counts the separators left on the current line, without moving.</summary>
    public int countValue()
    {
        var text = Text;
        int separators = 0;
        for (int position = Store.m_nPos; position < text.Length; position++)
        {
            if (text[position] == '\\')
            {
                position++;
                continue;
            }

            trySkipEnter(ref position);
            if (position == text.Length || IsLineEnd(text[position]))
                break;
            if (IsSeparator(text[position]))
                separators++;
        }

        return separators;
    }

    /// <summary>Moves a position past a comment that starts there, and past the comment's line end.</summary>
    public void trySkipEnter(ref int nPos)
    {
        if ((uint)nPos >= (uint)Text.Length || !Text[nPos..].StartsWith("//"u8))
            return;

        int lineEnd = Text[nPos..].IndexOfAny("\r\n"u8);
        nPos = lineEnd < 0 ? Text.Length : PastLineEnd(nPos + lineEnd);
    }

    private static bool IsLineEnd(int character) => character is '\r' or '\n';

    private static bool IsSeparator(int character) => character is ',' or ';';

    private static string Decode(ReadOnlySpan<byte> bytes) => Encoding.UTF8.GetString(bytes.TrimEnd((byte)' '));

    private int PastLineEnd(int position) => position + (Text[position..].StartsWith("\r\n"u8) ? 2 : 1);

    /// <summary>Consumes the next piece of a field, and tells whether that ended the field.</summary>
    private bool ScanStep(ref int position)
    {
        var text = Text;
        byte next = text[position];
        if (next == '\t' || (next == ' ' && m_nStringLen == 0))
        {
            position++;
            return false;
        }

        if (next == '\\')
        {
            if (++position < text.Length)
                Keep(text[position++]);
            return false;
        }

        trySkipEnter(ref position);
        if (position == text.Length)
            return true;

        if (IsLineEnd(text[position]))
        {
            position = PastLineEnd(position);
            m_bEndLine = true;
            return true;
        }

        next = text[position++];
        if (IsSeparator(next))
            return m_nStringLen > 0;

        Keep(next);
        return false;
    }

    private void Keep(byte character)
    {
        if (m_nStringLen == m_nStringMaxLen)
        {
            m_nStringMaxLen = Math.Max(FirstScratchSize, m_nStringMaxLen + m_nStringMaxLen / 2);
            Array.Resize(ref m_pTempString, m_nStringMaxLen);
        }

        m_pTempString[m_nStringLen++] = character;
    }
}
