using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Varnor.Client.Core;

/// <summary>
/// Digests, text encodings and query strings for talking to web services. Their quirks are kept: they may feed signatures.
/// </summary>
public sealed class PCUtility
{
    private const string UrlReserved = "&;:<>=?/\\!#%+$,{}|^[]\"'@`";

    private static readonly string[] PicturePrefixes =
        ["data:image/png;base64,", "data:image/jgp;base64,", "data:image/jpg;base64,", "data:image/jpeg;base64,"];

    private static int rep;
    private static Dictionary<object, object>? encryptDic;
    private static Dictionary<object, object>? deencryptDic;

    /// <summary>The MD5 of the text, after <see cref="Encode"/> if asked, in lower-case hexadecimal; empty for an empty text.</summary>
    public static string Md5(string? str, bool needEncode)
    {
        string? text = needEncode ? Encode(str!) : str;
        using var md5Hash = MD5.Create();
        return string.IsNullOrEmpty(text) ? "" : GetMd5Hash(md5Hash, text);
    }

    public static string GetMd5Hash(MD5 md5Hash, string input) =>
        Convert.ToHexStringLower(md5Hash.ComputeHash(Encoding.UTF8.GetBytes(input)));

    /// <summary>The SHA-1 of the text in upper-case hexadecimal.</summary>
    public static string Sha1(string pwd) => Convert.ToHexString(SHA1.HashData(Encoding.UTF8.GetBytes(pwd)));

    /// <summary>Percent-encodes everything but ASCII, one code unit at a time.</summary>
    public static string Encode(string str) => string.Concat(str.Select(c => char.IsAscii(c) ? c.ToString() : EncodeChinese(c.ToString())));

    /// <summary>Whether the text holds anything but ASCII.</summary>
    public static bool IsChinese(string CString) => !CString.All(char.IsAscii);

    /// <summary>Percent-encodes every UTF-8 byte of the text.</summary>
    public static string EncodeChinese(string str) => string.Concat(Encoding.UTF8.GetBytes(str).Select(b => $"%{b:X}"));

    /// <summary>Random digits and upper-case letters, seeded by the clock: not for anything that must be hard to guess.</summary>
    public static string GenerateCheckCode(int codeCount)
    {
        long seed = DateTime.Now.Ticks + rep++;
        var random = new Random((int)seed | (int)(seed >> rep));
        var code = new StringBuilder();
        for (int i = 0; i < codeCount; i++)
        {
            int draw = random.Next();
            code.Append((char)(draw % 2 == 0 ? '0' + draw % 10 : 'A' + draw % 26));
        }

        return code.ToString();
    }

    public static string ToBase64(string data) => Convert.ToBase64String(Encoding.UTF8.GetBytes(data));

    public static string StrFromBase64(string base64Str) => Encoding.UTF8.GetString(Convert.FromBase64String(base64Str));

    /// <summary>A texture from a PNG or JPEG file in Base64, with or without the prefix of a data URL.</summary>
    public static Texture2D FromBase64(string base64Str)
    {
        foreach (string prefix in PicturePrefixes)
            base64Str = base64Str.Replace(prefix, "");
        return Texture2D.Decode(Convert.FromBase64String(base64Str));
    }

    /// <summary>The entries that have a value, sorted by key, as key=value pairs. Nothing is escaped.</summary>
    public static string BuildQuery(Dictionary<string, string?> dic) => JoinQuery(dic.Where(entry => !string.IsNullOrEmpty(entry.Value)));

    /// <summary>As <see cref="BuildQuery"/>, but entries without a value are kept.</summary>
    public static string BuildQuery_VCNull(Dictionary<string, string?> dic) => JoinQuery(dic);

    /// <summary><see cref="BuildQuery"/> of the members of a JSON object.</summary>
    public static string BulidQueryFormJson(string data) => BuildQuery(JsonMembers(data));

    /// <summary><see cref="BuildQuery_VCNull"/> of the members of a JSON object.</summary>
    public static string BulidQueryFJson_VCNull(string data) => BuildQuery_VCNull(JsonMembers(data));

    /// <summary>
    /// Escapes a text for a URL. With <paramref name="cap"/> escapes are upper case, parentheses are escaped and spaces stay.
    /// </summary>
    public static string UrlEncode(string text, Encoding encod, bool cap = true)
    {
        if (!cap)
            return EscapeUrl(text, encod);

        var pieces = text.Select(c =>
            EscapeUrl(c.ToString(), encod) is { Length: > 1 } escaped ? escaped.ToUpperInvariant() : c.ToString());
        return string.Concat(pieces).Replace("(", "%28").Replace(")", "%29");
    }

    /// <summary>The last IPv4 address of this machine's host name, or the empty text. Blocks on the name lookup.</summary>
    public static string GetLocalIp() =>
        Dns.GetHostAddresses(Dns.GetHostName())
            .LastOrDefault(address => address.AddressFamily == AddressFamily.InterNetwork)?.ToString() ?? "";

    /// <summary>Builds this class's own cipher tables, which differ from those of <see cref="Encryption"/>.</summary>
    [MemberNotNull(nameof(encryptDic), nameof(deencryptDic))]
    public static void InitConfigEncryptDic() => (encryptDic, deencryptDic) = ConfigCipher.BuildTables('\uE100', stride: 131);

    /// <inheritdoc cref="Encryption.EncrypConfig"/>
    public static string EncrypConfig(string data) => ConfigCipher.Encrypt(data, Tables().Encrypt);

    public static string DeEncrypConfig(string data) => ConfigCipher.Decrypt(data, Tables().Decrypt);

    private static (Dictionary<object, object> Encrypt, Dictionary<object, object> Decrypt) Tables()
    {
        if (encryptDic == null || deencryptDic == null)
            InitConfigEncryptDic();
        return (encryptDic, deencryptDic);
    }

    private static string JoinQuery(IEnumerable<KeyValuePair<string, string?>> entries)
    {
        var sorted = entries.Where(entry => entry.Key.Length > 0).OrderBy(entry => entry.Key, DictionaryOrder.Instance);
        return string.Join('&', sorted.Select(entry => $"{entry.Key}={entry.Value}")).TrimEnd('&');
    }

    private static Dictionary<string, string?> JsonMembers(string data)
    {
        using var json = JsonDocument.Parse(data);
        var members = new Dictionary<string, string?>();
        foreach (var member in json.RootElement.EnumerateObject())
        {
            var value = member.Value;
            bool isFraction = value.ValueKind == JsonValueKind.Number && value.GetRawText().AsSpan().ContainsAny(".eE");
            members[member.Name] = isFraction ? value.GetDouble().ToString(CultureInfo.InvariantCulture) : value.ToString();
        }

        return members;
    }

    private static string EscapeUrl(string text, Encoding encoding) => string.Concat(encoding.GetBytes(text).Select(b => b switch
    {
        (byte)' ' => "+",
        _ when b is < 32 or > 126 || UrlReserved.Contains((char)b) => $"%{b:x2}",
        _ => ((char)b).ToString(),
    }));
}
