namespace Varnor.Lua;

/// <summary>The names that a misspelt one was probably meant to be, for an error message.</summary>
internal static class NearestNames
{
    private const int MostShown = 3;

    /// <summary>The nearest of the candidates as a list such as "'Transform'" or "'Find' or 'Fold'"; null if none is near.</summary>
    /// <param name="wanted">The name that was not found.</param>
    /// <param name="candidates">The names that exist.</param>
    /// <param name="isUsable">Whether a candidate is really there, asked only of those that are near.</param>
    public static string? Suggest(string wanted, IEnumerable<string> candidates, Func<string, bool>? isUsable = null) =>
        Nearest(wanted, candidates, isUsable) is [_, ..] nearest ? string.Join(" or ", nearest.Select(name => $"'{name}'")) : null;

    /// <summary>The nearest of the candidates, as many as are equally near up to a few; none if none is near.</summary>
    /// <inheritdoc cref="Suggest"/>
    public static List<string> Nearest(string wanted, IEnumerable<string> candidates, Func<string, bool>? isUsable = null)
    {
        // A third of the letters may be wrong; case alone counts for nothing.
        int limit = Math.Max(1, wanted.Length / 3);
        var nearest = new SortedSet<(int Distance, string Name)>();
        foreach (string candidate in candidates)
        {
            int distance = Distance(wanted, candidate, limit);
            if (distance <= limit && candidate != wanted)
                nearest.Add((distance, candidate));
        }

        var shown = nearest.Where(near => isUsable?.Invoke(near.Name) ?? true).ToList();
        return shown.TakeWhile(near => near.Distance == shown[0].Distance).Take(MostShown).Select(near => near.Name).ToList();
    }

    /// <summary>The letters to insert, delete, change or swap with a neighbour, ignoring case; past the limit, any number above it.</summary>
    public static int Distance(string first, string second, int limit)
    {
        if (Math.Abs(first.Length - second.Length) > limit)
            return limit + 1;
        var previous = new int[second.Length + 1];
        var current = new int[second.Length + 1];
        var next = new int[second.Length + 1];
        for (int j = 0; j <= second.Length; j++)
            current[j] = j;

        // A swap reaches back two rows, so the search ends only when both rows are past the limit.
        int earlierBest = 0;
        for (int i = 1; i <= first.Length; i++)
        {
            (previous, current, next) = (current, next, previous);
            current[0] = i;
            int best = i;
            for (int j = 1; j <= second.Length; j++)
            {
                bool same = char.ToLowerInvariant(first[i - 1]) == char.ToLowerInvariant(second[j - 1]);
                int cost = Math.Min(Math.Min(previous[j] + 1, current[j - 1] + 1), previous[j - 1] + (same ? 0 : 1));
                if (i > 1 && j > 1 && char.ToLowerInvariant(first[i - 1]) == char.ToLowerInvariant(second[j - 2])
                    && char.ToLowerInvariant(first[i - 2]) == char.ToLowerInvariant(second[j - 1]))
                {
                    cost = Math.Min(cost, next[j - 2] + 1);
                }

                current[j] = cost;
                best = Math.Min(best, cost);
            }

            if (best > limit && earlierBest >= limit)
                return limit + 1;
            earlierBest = best;
        }

        return current[second.Length];
    }
}
