namespace Footfall.Core;

/// <summary>
/// The game's rounding rules and small integer helpers. Step counts, road lengths, prices and
/// map positions all round half to even through <see cref="Round"/>.
/// </summary>
public static class Maths
{
    /// <summary>The nearest integer, halves to the even neighbour (2.5 gives 2, 3.5 gives 4).</summary>
    // Widened to double first so a float like 2.4999 is judged on its exact value.
    public static int Round(float x) => (int)Math.Round((double)x, MidpointRounding.ToEven);

    /// <summary>The ceiling (2.1 gives 3, -2.1 gives -2).</summary>
    public static int RoundUp(float x) => (int)Math.Ceiling((double)x);

    /// <summary>The floor (2.9 gives 2, -2.1 gives -3).</summary>
    public static int RoundDown(float x) => (int)Math.Floor((double)x);

    /// <summary><paramref name="bas"/> to the power <paramref name="exp"/> in wrapping 32-bit arithmetic.</summary>
    public static int Pow(int bas, int exp)
    {
        if (exp < 0) throw new ArgumentOutOfRangeException(nameof(exp), exp, "An integer power needs a non-negative exponent.");
        var result = 1;
        unchecked
        {
            for (var i = 0; i < exp; i++) result *= bas;
        }
        return result;
    }

    /// <summary>The remainder made non-negative for a positive denominator: -1 mod 5 is 4.</summary>
    public static int PositiveModulo(int numerator, int denominator)
    {
        if (denominator == 0) throw new DivideByZeroException("PositiveModulo needs a non-zero denominator.");
        var remainder = numerator % denominator;
        return remainder < 0 ? remainder + denominator : remainder;
    }

    /// <summary>
    /// The sum, held at the largest or smallest 32-bit value instead of wrapping round: a pool
    /// of steps, a purse or a statistic near the top must not turn into a large negative number.
    /// </summary>
    public static int AddSaturating(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
