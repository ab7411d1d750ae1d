namespace Varnor.Client.Core;

/// <summary>
/// Orders texts as a dictionary does: signs, then digits, then letters whatever their case, and lower case first on a tie.
/// The process runs without culture data, and a query that feeds a signature must sort alike on every machine.
/// </summary>
internal sealed class DictionaryOrder : IComparer<string>
{
    private const string Signs = "\t\n\r _-,;:!?.'\"()[]{}@*/\\&#%`^+<=>|~$";

    public static DictionaryOrder Instance { get; } = new();

    public int Compare(string? x, string? y)
    {
        ReadOnlySpan<char> left = x, right = y;
        for (int i = 0; i < left.Length && i < right.Length; i++)
        {
            if (Rank(left[i]) - Rank(right[i]) is var difference and not 0)
                return difference;
        }

        // Texts that differ only in case are left; upper-case letters have the lower codes.
        return left.Length != right.Length ? left.Length - right.Length : right.SequenceCompareTo(left);
    }

    private static int Rank(char character) =>
        Signs.IndexOf(character) is var sign and >= 0 ? sign : Signs.Length + char.ToLowerInvariant(character);
}
