using System.Text;

namespace Varnor.Client.Core;

/// <summary>
/// The substitution cipher of configuration texts: each plain character becomes one of three others, chosen at random.
/// It keeps texts from a casual look and is no protection for a secret.
/// </summary>
internal static class ConfigCipher
{
    private const string PlainCharacters = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789:/.-_=&";
    private const int Alternatives = 3;

    // One short of three for each, so the last plain character repeats an alternative.
    private const int CipherCharacters = 206;

    /// <summary>
    /// Builds a pair of tables. The cipher characters follow <paramref name="first"/>, which belongs in the private-use area where
    /// no plain text has any; <paramref name="stride"/> scatters them and must share no factor with their number.
    /// </summary>
    public static (Dictionary<object, object> Encrypt, Dictionary<object, object> Decrypt) BuildTables(char first, int stride)
    {
        var encrypt = new Dictionary<object, object>();
        var decrypt = new Dictionary<object, object>();
        Span<char> alternatives = stackalloc char[Alternatives];
        int next = 0;
        foreach (char plain in PlainCharacters)
        {
            foreach (ref char cipher in alternatives)
            {
                cipher = (char)(first + Math.Min(next++, CipherCharacters - 1) * stride % CipherCharacters);
                decrypt[cipher] = plain.ToString();
            }

            encrypt[plain] = alternatives.ToString();
        }

        return (encrypt, decrypt);
    }

    public static string Encrypt(string data, Dictionary<object, object> table) =>
        Substitute(data, table, entry => entry.AsSpan(Random.Shared.Next(Alternatives), 1));

    public static string Decrypt(string data, Dictionary<object, object> table) => Substitute(data, table, entry => entry);

    private static string Substitute(string data, Dictionary<object, object> table, Func<string?, ReadOnlySpan<char>> choose)
    {
        ArgumentNullException.ThrowIfNull(data);
        var result = new StringBuilder(data.Length);
        foreach (char character in data)
        {
            // A table that a script made has one-character texts for keys.
            if (table.TryGetValue(character, out object? entry) || table.TryGetValue(character.ToString(), out entry))
                result.Append(choose(entry.ToString()));
            else
                result.Append(character);
        }

        return result.ToString();
    }
}
