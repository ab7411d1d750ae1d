/*
 * Pins the exact output of the hashing, encoding, query-building and text-encipherment helpers.
 * Most expectations are literal strings, so a change in letter case, escaping or sort order shows
 * up as a failure. The encipherment tests work on static tables of `Encryption`, which they
 * replace or clear, so what they leave behind matters to other callers in the process.
 */
using System.Runtime.InteropServices;
using System.Text;
using Varnor.Testing;

namespace Varnor.Client.Tests.Core;

public class DigestTests
{
    private const string Md5OfAbc = "900150983cd24fb0d6963f7d28e17f72";

    [Fact]
    public void A_read_only_file_hashes_to_its_digest_and_a_missing_one_to_zero()
    {
        using var folder = new TempFolder();
        var file = new FileInfo(folder.Write("abc", "abc")) { IsReadOnly = true };
        // A second open reader and the read-only flag mean that the hash must open the file for
        // reading only and share it.
        using var otherReader = file.OpenRead();
        var hash = MD5Util.File(file.FullName);

        Assert.Equal(Hash128.Parse(Md5OfAbc), hash);
        // The digest bytes lie in memory in their printed order, without any swap by word.
        Assert.Equal(Md5OfAbc, Convert.ToHexStringLower(MemoryMarshal.AsBytes([hash])));
        Assert.Equal(default, MD5Util.File(folder["missing"]));
    }

    /// <summary>
    /// Some rows pin odd results. The emoji is encoded one surrogate at a time, so it becomes two
    /// replacement characters. `BuildQuery` drops empty values and strips the ampersand, while
    /// `BuildQuery_VCNull` keeps empty values, drops the empty key and sorts a_z before a1 and b
    /// before B, unlike ordinal order. 9007199254740993 is 2^53 + 1, which a double cannot hold.
    /// </summary>
    public static TheoryData<string, string> Texts => new()
    {
        { PCUtility.Md5("abc", needEncode: true), Md5OfAbc },
        { PCUtility.Md5(null, needEncode: false), "" },
        { PCUtility.Sha1("abc"), "A9993E364706816ABA3E25717850C26C9CD0D89D" },
        { PCUtility.Encode("a世😀"), "a%E4%B8%96%EF%BF%BD%EF%BF%BD" },
        { PCUtility.UrlEncode("a(b)/c é", Encoding.UTF8, cap: true), "a%28b%29%2Fc %C3%A9" },
        { PCUtility.UrlEncode("a(b)/c é", Encoding.UTF8, cap: false), "a(b)%2fc+%c3%a9" },
        { PCUtility.BuildQuery(new() { ["b"] = "x&", ["a"] = "1", ["c"] = "" }), "a=1&b=x" },
        { PCUtility.BuildQuery_VCNull(new() { ["B"] = "", ["b"] = null, ["a1"] = "", ["a_z"] = "", [""] = "x" }), "a_z=&a1=&b=&B=" },
        { PCUtility.BulidQueryFormJson("""{"t":true,"n":null,"f":1.50,"i":9007199254740993}"""), "f=1.5&i=9007199254740993&t=True" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Texts_that_may_feed_signatures_stay_as_they_are(string actual, string expected) => Assert.Equal(expected, actual);

    [Fact]
    public void Every_encipherment_deciphers_and_the_tables_come_back_when_dropped()
    {
        string text = string.Concat(Enumerable.Range(0, 128 * 40).Select(code => (char)(code % 128))) + "世😀";
        // Dropping the table forces the next call to build it again.
        Encryption.encryptDic = null;
        string secret = Encryption.EncrypConfig(text);

        Assert.Equal(275, Encryption.encryptDic!.Count + Encryption.deencryptDic!.Count);
        Assert.Equal(text.Length, secret.Length);
        Assert.DoesNotContain(secret, char.IsAsciiLetterOrDigit);
        // Enciphering the same text twice gives different results, so a secret can be checked only
        // by deciphering it.
        Assert.NotEqual(secret, Encryption.EncrypConfig(text));
        Assert.Equal(text, Encryption.DeEncrypConfig(secret));
        Assert.Equal(text, PCUtility.DeEncrypConfig(PCUtility.EncrypConfig(text)));
    }

    [Fact]
    public void Replacement_pairs_chain_in_their_order()
    {
        // The table is static, so it is put back before the assertion, which then also checks its
        // count.
        var builtIn = Encryption.mdicServer;
        Encryption.mdicServer = new() { ['a'] = 'b', ['b'] = 'c', ['d'] = 'a' };
        // Each pair runs over the result of the one before: abd becomes bbd, then ccd, then cca.
        // The last a stays, because the pair for a has already run.
        string replaced = Encryption.ReplaceValue("abd");
        Encryption.mdicServer = builtIn;
        Assert.Equal(("cca", 57), (replaced, builtIn.Count));
    }
}
