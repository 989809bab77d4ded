/*
 * Checks two rounding helpers that send ties to the even neighbour: RoundTo6Dec works in single
 * precision, RoundTo on the value widened to double.
 */
using Library.Core;

namespace Library.Tests.Core;

public sealed class RoundingTests
{
    /// <summary>
    /// Comparing bits catches a result that is one float step off, which a tolerance would hide.
    /// Scaled by a million, 0.0000025 is the tie 2.5 and goes to 2, while 3.5 goes to 4.
    /// </summary>
    [Theory]
    [InlineData(0.0000025f, 0.000002f)]
    [InlineData(0.0000035f, 0.000004f)]
    [InlineData(-0.0000025f, -0.000002f)]
    [InlineData(-0.0000035f, -0.000004f)]
    [InlineData(0.1234564f, 0.123456f)]
    [InlineData(0.1234566f, 0.123457f)]
    [InlineData(-1.9999996f, -2f)]
    [InlineData(0f, 0f)]
    [InlineData(12345.67f, 12345.67f)]
    public void RoundTo6Dec_rounds_in_single_precision_with_halves_to_even(float value, float expected) =>
        Assert.Equal(BitConverter.SingleToInt32Bits(expected), BitConverter.SingleToInt32Bits(CoreUtils.RoundTo6Dec(value)));

    [Fact]
    public void RoundTo6Dec_multiplies_back_by_the_float_millionth()
    {
        // 59 * 0.000001f is one step below the float nearest to 0.000059; saved numbers depend on the product.
        var expected = 59f * 0.000001f;
        // Guards the test itself: if both floats were equal, the next line could not tell the
        // product from the nearest float.
        Assert.NotEqual(0.000059f, expected);
        Assert.Equal(BitConverter.SingleToInt32Bits(expected), BitConverter.SingleToInt32Bits(CoreUtils.RoundTo6Dec(0.000059f)));
    }

    /// <summary>
    /// Only 1.25 is a true tie at one digit and goes to 1.2. Widened to double, 1.35f lies just
    /// above 1.35 and gives 1.4, and 1.005f lies just below 1.005 and gives 1.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0, 2f)]
    [InlineData(3.5f, 0, 4f)]
    [InlineData(-2.5f, 0, -2f)]
    [InlineData(1.25f, 1, 1.2f)]
    [InlineData(1.35f, 1, 1.4f)]
    [InlineData(1.005f, 2, 1f)]
    [InlineData(123.456f, 2, 123.46f)]
    public void RoundTo_rounds_the_double_value_with_halves_to_even(float value, int digits, float expected) =>
        Assert.Equal(expected, CoreUtils.RoundTo(value, digits));
}
