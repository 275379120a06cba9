/*
 * Pins the number rules of Maths through literal inputs and results: half-to-even rounding,
 * ceiling and floor below zero, integer powers that wrap, and a modulo that stays non-negative for
 * a positive divisor.
 */
using Footfall.Core;

namespace Footfall.Tests.Core;

public sealed class MathsTests
{
    /// <summary>
    /// Exact halves go to the even neighbour, so 2.5 and 1.5 both give 2. The row 2.5000002f is the
    /// next float above 2.5, no longer a tie, so it gives 3.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(-3.5f, -4)]
    [InlineData(2.4999f, 2)]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(2.5000002f, 3)]
    [InlineData(7f, 7)]
    public void Round_takes_halves_to_the_even_neighbour(float x, int expected) => Assert.Equal(expected, Maths.Round(x));

    [Theory]
    [InlineData(2.1f, 3, 2)]
    [InlineData(-2.1f, -2, -3)]
    [InlineData(2.9f, 3, 2)]
    [InlineData(4f, 4, 4)]
    public void RoundUp_and_RoundDown_are_ceiling_and_floor(float x, int up, int down)
    {
        Assert.Equal(up, Maths.RoundUp(x));
        Assert.Equal(down, Maths.RoundDown(x));
    }

    /// <summary>
    /// 2 to the 31st doesn't fit an int and wraps to int.MinValue; one more doubling drops the
    /// remaining bit and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(2, 10, 1024)]
    [InlineData(7, 0, 1)]
    [InlineData(-3, 3, -27)]
    [InlineData(2, 31, int.MinValue)]
    [InlineData(2, 32, 0)]
    public void Pow_multiplies_in_wrapping_integers(int bas, int exp, int expected) => Assert.Equal(expected, Maths.Pow(bas, exp));

    [Fact]
    public void Pow_refuses_a_negative_exponent() => Assert.Throws<ArgumentOutOfRangeException>(() => Maths.Pow(2, -1));

    /// <summary>
    /// C#'s % keeps the sign of the numerator: -11 % 5 is -1, which has to be lifted by 5 to give
    /// 4. For -5 the remainder is 0 and must stay 0, not become 5.
    /// </summary>
    [Theory]
    [InlineData(-1, 5, 4)]
    [InlineData(7, 5, 2)]
    [InlineData(-5, 5, 0)]
    [InlineData(-11, 5, 4)]
    [InlineData(0, 3, 0)]
    public void PositiveModulo_is_never_negative_for_a_positive_denominator(int n, int d, int expected) =>
        Assert.Equal(expected, Maths.PositiveModulo(n, d));

    [Fact]
    public void PositiveModulo_refuses_a_zero_denominator() => Assert.Throws<DivideByZeroException>(() => Maths.PositiveModulo(3, 0));
}
