/*
 * Pins down how a float is written as text and how number text is read back. Writing is checked
 * against fixed examples and, over seeded and generated values, against ExactFloatText; TextOf
 * pulls the written number out of an encoded entry for these comparisons. Reading is checked
 * against the runtime's parser for ordinary decimals and against fixed results for odd input.
 */
using Library.Cfg;

namespace Library.Tests.Cfg;

public class CfgNumberTextTests
{
    /// <summary>
    /// At most seven significant digits are kept, and the exponent form starts at 1E+07 and at
    /// 1E-05. The slice skips f, its bar, the digits of the length and the next bar: f|3|0.5| is
    /// cut at 2 + 1 + 1 = 4, leaving 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "0.5")]
    [InlineData(100f, "100")]
    [InlineData(1234567f, "1234567")]
    [InlineData(12345678f, "1.234568E+07")]
    [InlineData(0.0001f, "0.0001")]
    [InlineData(0.00001f, "1E-05")]
    [InlineData(1f / 3f, "0.3333333")]
    [InlineData(-2.25f, "-2.25")]
    [InlineData(-0f, "0")]
    [InlineData(float.NaN, "NaN")]
    [InlineData(float.PositiveInfinity, "Infinity")]
    [InlineData(float.NegativeInfinity, "-Infinity")]
    [InlineData(10000000f, "1E+07")]
    [InlineData(float.MaxValue, "3.402823E+38")]
    [InlineData(float.Epsilon, "1.401298E-45")]
    [InlineData(0.001f, "0.001")]
    [InlineData(123.456f, "123.456")]
    // Exact ties in the expansion go away from zero; the runtime's own formats settle some of these differently.
    [InlineData(12345675f, "1.234568E+07")]
    [InlineData(1234567.5f, "1234568")]
    [InlineData(-1234567.5f, "-1234568")]
    [InlineData(9999999f, "9999999")]
    [InlineData(0.125f, "0.125")]
    [InlineData(16777215f, "1.677722E+07")]
    public void Writes_the_number_text(float value, string expected) =>
        Assert.Equal(expected, new CfgEncoder().Add("f", value).ToString()[(2 + expected.Length.ToString().Length + 1)..^1]);

    /// <summary>
    /// Random bits reach NaNs, infinities and subnormals as well as ordinary numbers, and the fixed
    /// seed repeats the same values on each run.
    /// </summary>
    [Fact]
    public void Matches_the_exact_expansion_over_a_spread_of_bit_patterns()
    {
        var random = new Random(12345);
        for (var i = 0; i < 300_000; i++)
        {
            var value = BitConverter.Int32BitsToSingle(random.Next(int.MinValue, int.MaxValue));
            Assert.Equal(ExactFloatText.Of(value), TextOf(value));
        }
    }

    [Fact]
    public void Matches_the_exact_expansion_on_values_a_game_stores()
    {
        var random = new Random(777);
        for (var i = 0; i < 200_000; i++)
        {
            // Short decimals, halves and rounded values are where ties live.
            var value = (float)Math.Round((random.NextDouble() - 0.5) * Math.Pow(10, random.Next(-8, 10)), random.Next(0, 9));
            Assert.Equal(ExactFloatText.Of(value), TextOf(value));
            // Below 2^23 a float can hold the added half; above it the sum rounds to a whole
            // number. Multiplying by a power of two then changes only the exponent, so the
            // significant bits are kept.
            var half = (random.Next(0, 1 << 24) + 0.5f) * MathF.Pow(2, random.Next(-30, 30));
            Assert.Equal(ExactFloatText.Of(half), TextOf(half));
        }
    }

    [FsCheck.Xunit.Property]
    public bool Any_float_matches_the_exact_expansion(float value) => ExactFloatText.Of(value) == TextOf(value);

    /// <summary>
    /// Compares text, not bits: seven digits may read back as a neighbouring float, but that float
    /// must print the same.
    /// </summary>
    [FsCheck.Xunit.Property]
    public bool Reading_the_text_back_gives_the_same_text(float value)
    {
        var text = TextOf(value);
        return TextOf(text.ToFloat()) == text;
    }

    /// <summary>
    /// Index 1 is the bar after the tag, so searching from 2 finds the bar after the length. The
    /// last character dropped is the entry's closing bar.
    /// </summary>
    private static string TextOf(float value)
    {
        var entry = new CfgEncoder().Add("f", value).ToString();
        var data = entry[(entry.IndexOf('|', 2) + 1)..^1];
        return data;
    }

    /// <summary>
    /// Places a decimal point in a number of up to nine digits, with 0 to 11 decimals. Digits 1234
    /// with 2 places give 12.34, and with 6 places 0.001234. Comparing bits also tells -0 from 0,
    /// which comparing the floats would not.
    /// </summary>
    [FsCheck.Xunit.Property(MaxTest = 2000)]
    public bool Short_decimals_read_as_the_runtime_parser_reads_them(uint digits, byte decimals, bool negative)
    {
        var text = (digits % 1_000_000_000).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var places = decimals % 12;
        text = places >= text.Length ? "0." + new string('0', places - text.Length) + text : places == 0 ? text : text[..^places] + "." + text[^places..];
        text = negative ? "-" + text : text;
        var expected = float.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
        return BitConverter.SingleToInt32Bits(expected) == BitConverter.SingleToInt32Bits(text.ToFloat());
    }

    /// <summary>
    /// Text that is no number reads as 0 rather than failing. 16777217 lies halfway between two
    /// floats and goes to the even one, 16777216.
    /// </summary>
    [Theory]
    [InlineData(".5", 0.5f)]
    [InlineData("5.", 5f)]
    [InlineData(".", 0f)]
    [InlineData("-", 0f)]
    [InlineData("1.2.3", 0f)]
    [InlineData("16777217", 16777216f)]
    [InlineData("0.00000000001", 1e-11f)]
    public void Odd_number_texts(string text, float expected) => Assert.Equal(expected, text.ToFloat());
}
