using System.Diagnostics.CodeAnalysis;

namespace Varnor.Client.Core;

/// <summary>Character substitutions that obfuscate configuration texts. Scripts may replace any of the tables.</summary>
public sealed class Encryption
{
    /// <summary>The pairs of <see cref="ReplaceValue"/>: to begin with, letters and five signs to their full-width forms.</summary>
    public static Map<char, char> mdicServer = BuildReplacements();

    /// <summary>From a plain character to a text of its three cipher characters; built on first use.</summary>
    public static Dictionary<object, object>? encryptDic;

    /// <summary>From a cipher character to its plain text; built on first use.</summary>
    public static Dictionary<object, object>? deencryptDic;

    /// <summary>Applies each pair to the whole text in turn, so a later pair also changes what an earlier one produced.</summary>
    public static string ReplaceValue(string str)
    {
        ArgumentNullException.ThrowIfNull(str);
        for (mdicServer.Begin(); mdicServer.Next();)
            str = str.Replace(mdicServer.Key, mdicServer.Value);
        return str;
    }

    /// <summary>Replaces both cipher tables by the built-in ones.</summary>
    [MemberNotNull(nameof(encryptDic), nameof(deencryptDic))]
    public static void InitConfigEncryptDic() => (encryptDic, deencryptDic) = ConfigCipher.BuildTables('\uE000', stride: 77);

    /// <summary>A text of the same length; characters that the table does not know stay.</summary>
    public static string EncrypConfig(string data)
    {
        if (encryptDic == null)
            InitConfigEncryptDic();
        return ConfigCipher.Encrypt(data, encryptDic);
    }

    public static string DeEncrypConfig(string data)
    {
        if (deencryptDic == null)
            InitConfigEncryptDic();
        return ConfigCipher.Decrypt(data, deencryptDic);
    }

    private static Map<char, char> BuildReplacements()
    {
        const int FullWidthOffset = 'Ａ' - 'A';
        var pairs = new Map<char, char>();
        foreach (char plain in "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ+-/=_")
            pairs.Add(plain, (char)(plain + FullWidthOffset));
        return pairs;
    }
}
