using System.Numerics;

namespace Varnor.Lua.Modules;

/// <summary>
/// The decimal digits of a double the way the writer of JSON text finds them: in 64-bit fixed point, scaled by a cached power of
/// ten, taking the fewest digits that stay safely inside the double's rounding interval and then nudging the last one towards the
/// exact value. The digits always read back to the same double; they are the shortest and the closest almost always, and where
/// they are not, they are still what scripts and stored files see from this writer, so they must not change.
/// </summary>
internal static class JsonDigits
{
    private const int SignificandBits = 52;
    private const ulong HiddenBit = 1UL << SignificandBits;
    private const int ExponentBias = 0x3FF + SignificandBits;

    private static readonly ulong[] PowersOfTen = BuildPowersOfTen();

    /// <summary>10^-348, 10^-340, … 10^340 as 64-bit significands with their binary exponents, rounded to nearest.</summary>
    private static readonly (ulong Significand, int Exponent)[] CachedPowers = BuildCachedPowers();

    private readonly record struct Fixed(ulong F, int E)
    {
        public static Fixed Of(double value)
        {
            ulong bits = (ulong)BitConverter.DoubleToInt64Bits(value);
            int biased = (int)((bits >> SignificandBits) & 0x7FF);
            ulong significand = bits & (HiddenBit - 1);
            return biased != 0 ? new(significand + HiddenBit, biased - ExponentBias) : new(significand, 1 - ExponentBias);
        }

        public Fixed Normalize()
        {
            int shift = BitOperations.LeadingZeroCount(F);
            return new(F << shift, E - shift);
        }

        /// <summary>The upper half of the 128-bit product, rounded.</summary>
        public Fixed Times(Fixed other)
        {
            ulong high = Math.BigMul(F, other.F, out ulong low);
            return new(high + (low >> 63), E + other.E + 64);
        }
    }

    /// <summary>
    /// Writes the digits of a positive finite double into <paramref name="digits"/> (at least 18 bytes) and returns how many;
    /// <paramref name="exponent"/> is the power of ten of the last one.
    /// </summary>
    public static int Find(double value, Span<byte> digits, out int exponent)
    {
        var v = Fixed.Of(value);

        // The boundaries halfway to the neighbouring doubles, both on the exponent of the normalized upper one.
        var upper = new Fixed((v.F << 1) + 1, v.E - 1);
        while ((upper.F & (HiddenBit << 1)) == 0)
            upper = new(upper.F << 1, upper.E - 1);
        upper = new(upper.F << 10, upper.E - 10);
        var lower = v.F == HiddenBit ? new Fixed((v.F << 2) - 1, v.E - 2) : new Fixed((v.F << 1) - 1, v.E - 1);
        lower = new(lower.F << (lower.E - upper.E), upper.E);

        var power = CachedPower(upper.E, out exponent);
        var w = v.Normalize().Times(power);
        var high = upper.Times(power);
        var low = lower.Times(power);
        high = high with { F = high.F - 1 };
        low = low with { F = low.F + 1 };
        return Generate(w, high, high.F - low.F, digits, ref exponent);
    }

    private static Fixed CachedPower(int binaryExponent, out int decimalExponent)
    {
        double estimate = (-61 - binaryExponent) * 0.30102999566398114 + 347;
        int k = (int)estimate;
        if (estimate - k > 0.0)
            k++;
        int index = (k >> 3) + 1;
        decimalExponent = -(-348 + (index << 3));
        var (significand, e) = CachedPowers[index];
        return new(significand, e);
    }

    private static int Generate(Fixed w, Fixed high, ulong delta, Span<byte> digits, ref int exponent)
    {
        int shift = -high.E;
        ulong one = 1UL << shift;
        ulong distance = high.F - w.F;
        uint whole = (uint)(high.F >> shift);
        ulong fraction = high.F & (one - 1);
        int kappa = CountDigits(whole);
        int length = 0;

        while (kappa > 0)
        {
            uint unit = (uint)PowersOfTen[kappa - 1];
            uint digit = whole / unit;
            whole %= unit;
            if (digit != 0 || length != 0)
                digits[length++] = (byte)('0' + digit);
            kappa--;
            ulong rest = ((ulong)whole << shift) + fraction;
            if (rest <= delta)
            {
                exponent += kappa;
                Round(digits, length, delta, rest, PowersOfTen[kappa] << shift, distance);
                return length;
            }
        }

        while (true)
        {
            fraction *= 10;
            delta *= 10;
            byte digit = (byte)(fraction >> shift);
            if (digit != 0 || length != 0)
                digits[length++] = (byte)('0' + digit);
            fraction &= one - 1;
            kappa--;
            if (fraction < delta)
            {
                exponent += kappa;
                int index = -kappa;
                Round(digits, length, delta, fraction, one, distance * (index < 20 ? PowersOfTen[index] : 0));
                return length;
            }
        }
    }

    /// <summary>Lowers the last digit while that brings the number nearer the exact value and keeps it inside the interval.</summary>
    private static void Round(Span<byte> digits, int length, ulong delta, ulong rest, ulong unit, ulong distance)
    {
        while (rest < distance && delta - rest >= unit && (rest + unit < distance || distance - rest > rest + unit - distance))
        {
            digits[length - 1]--;
            rest += unit;
        }
    }

    private static int CountDigits(uint n)
    {
        int count = 1;
        while (count < 10 && n >= PowersOfTen[count])
            count++;
        return count;
    }

    private static ulong[] BuildPowersOfTen()
    {
        var powers = new ulong[20];
        powers[0] = 1;
        for (int i = 1; i < powers.Length; i++)
            powers[i] = powers[i - 1] * 10;
        return powers;
    }

    private static (ulong, int)[] BuildCachedPowers()
    {
        var powers = new (ulong, int)[87];
        for (int i = 0; i < powers.Length; i++)
        {
            int k = -348 + 8 * i;
            // 10^k = numerator / denominator exactly; scale it into [2^63, 2^64) and round the quotient to nearest.
            BigInteger numerator = k >= 0 ? BigInteger.Pow(10, k) : BigInteger.One;
            BigInteger denominator = k >= 0 ? BigInteger.One : BigInteger.Pow(10, -k);
            int e = (int)(numerator.GetBitLength() - denominator.GetBitLength()) - 64;
            if (e > 0)
                denominator <<= e;
            else
                numerator <<= -e;
            while (numerator >= denominator << 64)
            {
                denominator <<= 1;
                e++;
            }
            while (numerator < denominator << 63)
            {
                numerator <<= 1;
                e--;
            }
            var quotient = BigInteger.DivRem(numerator, denominator, out var remainder);
            if (remainder * 2 >= denominator)
                quotient++;
            if (quotient == BigInteger.One << 64)
            {
                quotient >>= 1;
                e++;
            }
            powers[i] = ((ulong)quotient, e);
        }
        return powers;
    }
}
