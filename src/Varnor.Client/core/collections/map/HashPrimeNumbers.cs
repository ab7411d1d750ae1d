namespace Varnor.Client.Core;

/// <summary>The table sizes that a <see cref="Map{TKey, TValue}"/> grows to.</summary>
public static class HashPrimeNumbers
{
    private static readonly int[] primeTbl =
    [
        11, 19, 37, 73, 109, 163, 251, 367, 557, 823, 1237, 1861, 2777, 4177, 6247, 9371, 14057, 21089, 31627, 47431, 71143, 106721,
        160073, 240101, 360163, 540217, 810343, 1215497, 1823231, 2734867, 4102283, 6153409, 9230113, 13845163,
    ];

    /// <summary>The first listed prime that is at least <paramref name="x"/>; beyond the list, <see cref="CalcPrime"/>.</summary>
    public static int ToPrime(int x)
    {
        foreach (int prime in primeTbl)
        {
            if (prime >= x)
                return prime;
        }

        return CalcPrime(x);
    }

    /// <summary>The first prime from the odd number just below <paramref name="x"/> on, so possibly one less than it.</summary>
    public static int CalcPrime(int x)
    {
        for (int candidate = (x & ~1) - 1; candidate < int.MaxValue; candidate += 2)
        {
            if (TestPrime(candidate))
                return candidate;
        }

        return x;
    }

    public static bool TestPrime(int x)
    {
        if (x % 2 == 0)
            return x == 2;

        int limit = (int)Math.Sqrt(x);
        for (int divisor = 3; divisor <= limit; divisor += 2)
        {
            if (x % divisor == 0)
                return false;
        }

        return true;
    }
}
