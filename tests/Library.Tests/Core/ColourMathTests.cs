/*
 * Exercises a colour class that stores linear-space channels, the text form it is saved in, and a
 * float range that widens itself. Each test builds its own objects and mostly changes them in
 * place, so an expected value often includes what earlier calls left behind. Gamma results are
 * compared to a few decimals, while plain arithmetic is compared exactly.
 */
using System.Numerics;
using KestruneUtilities;
using Library.Cfg;
using Platform;

namespace Library.Tests.Core;

public sealed class ColourMathTests
{
    /// <summary>
    /// Compares channel by channel to four decimals, because the power curve there and back does
    /// not return the very same float.
    /// </summary>
    private static void Near(Color expected, Color actual)
    {
        Assert.Equal(expected.r, actual.r, 4);
        Assert.Equal(expected.g, actual.g, 4);
        Assert.Equal(expected.b, actual.b, 4);
        Assert.Equal(expected.a, actual.a, 4);
    }

    [Fact]
    public void Gamma_colours_go_to_linear_space_and_back_with_the_alpha_untouched()
    {
        // The curve maps 0.5 to about 0.21404 and leaves 0 and 1 where they are; alpha is copied
        // without conversion.
        var col = new LinearColor(new Color(0.5f, 1f, 0f, 0.3f));
        Assert.Equal(0.21404f, col.r, 4);
        Assert.Equal((1f, 0f, 0.3f), (col.g, col.b, col.a));
        Near(new Color(0.5f, 1f, 0f, 0.3f), col.ToGamma());
        // The argument replaces alpha in the result only: col still holds 0.3, as the later
        // comparisons need.
        Near(new Color(0.5f, 1f, 0f, 0.9f), col.ToGamma(0.9f));
        var tmp = Color.Black;
        col.ToGamma(ref tmp);
        Near(col.ToGamma(), tmp);
        // LCol and Vector4 hand out the stored linear numbers, so red is compared with col.r and
        // not with 0.5.
        Assert.Equal(new Color(col.r, 1, 0, 0.3f), col.LCol);
        Assert.Equal(new Vector4(col.r, 1, 0, 0.3f), col.Vector4);
    }

    [Fact]
    public void Masks_choose_the_channels_that_change()
    {
        var col = new LinearColor();
        // Taking channels from a Color converts them: green becomes 0.21404 while alpha stays 0.5.
        // Red and blue are outside the mask and keep their 0.
        col.From(new Color(0.5f, 0.5f, 0.5f, 0.5f), BrushMask.G | BrushMask.A);
        Assert.Equal((0f, 0.21404f, 0f, 0.5f), (col.r, MathF.Round(col.g, 5), col.b, col.a));

        var other = new LinearColor { r = 1, g = 2, b = 3, a = 4 };
        // Between two linear colours nothing is converted. Alpha is not in the mask, so it keeps
        // the 0.5 of the call above.
        col.From(other, BrushMask.R | BrushMask.B);
        Assert.Equal((1f, 3f, 0.5f), (col.r, col.b, col.a));

        var v = new Vector4(9);
        other.ToV4(ref v, BrushMask.R | BrushMask.A);
        Assert.Equal(new Vector4(1, 9, 9, 4), v);
    }

    [Fact]
    public void Channels_by_index_and_by_name_fall_back_to_alpha()
    {
        var col = new LinearColor { r = 0.1f, g = 0.2f, b = 0.3f, a = 0.4f };
        // Only reading falls back to alpha. The writes to 7 and -1 are dropped, which the
        // unchanged 0.4 in the tuple proves.
        Assert.Equal(0.4f, col[7]);
        col[7] = 9;
        col[-1] = 9;
        Assert.Equal((0.1f, 0.2f, 0.3f, 0.4f), (col[0], col[1], col[2], col[3]));
        col[3] = 0.5f;
        Assert.Equal(0.5f, col.a);

        Assert.Equal(0.5f, col.GetChanel(ColorChanel.A));
        Assert.Equal(0.5f, col.GetChanel((ColorChanel)7));
        Assert.Equal(0.2f, col.GetChanel(ColorChanel.G));

        // The 01 pair uses a square and its root, not the gamma curve: 0.5 is stored as 0.25,
        // where the curve would give 0.21404.
        col.SetChanelFrom01(ColorChanel.B, 0.5f);
        Assert.Equal(0.25f, col.b);
        Assert.Equal(0.5f, col.GetChanel01(ColorChanel.B));
        col.SetChanelFrom01((ColorChanel)9, 0.9f);
        Assert.Equal((0.1f, 0.2f, 0.25f, 0.5f), (col.r, col.g, col.b, col.a));
    }

    [Fact]
    public void Mixing_adds_scales_and_moves_channels_without_clamping()
    {
        var col = new LinearColor { r = 1, g = 1, b = 1, a = 1 };
        var other = new LinearColor { r = 3, g = -1, b = 1, a = 0 };
        // A portion of 2 overshoots: red is 1 + (3 - 1) * 2 = 5 and alpha is 1 + (0 - 1) * 2 = -1.
        col.LerpTo(other, 2f);
        Assert.Equal((5f, -3f, 1f, -1f), (col.r, col.g, col.b, col.a));

        col.Zero();
        col.AddPortion(other, 0.5f);
        // A Color as portion weighs each channel by itself. Red gathers 3 * 0.5 + 3 * 1 = 4.5,
        // while green gets only -1 * 0.5.
        col.AddPortion(other, new Color(1, 0, 0, 1));
        Assert.Equal((4.5f, -0.5f, 0.5f, 0f), (col.r, col.g, col.b, col.a));

        col.Add(other);
        col.Add(new Color(1, 0, 0, 0.25f));
        Assert.Equal((8.5f, -1.5f, 1.5f, 0.25f), (col.r, col.g, col.b, col.a));

        col.MultiplyBy(2);
        // Doubling gives 17, -3, 3 and 0.5, then each channel is scaled by its own factor. Green
        // becomes -3 * 0, a negative zero, whose sign Abs drops.
        col.MultiplyBy(new Color(1, 0, 1, 2));
        Assert.Equal((17f, 0f, 3f, 1f), (col.r, MathF.Abs(col.g), col.b, col.a));

        var copy = col.GetCopy();
        Assert.NotSame(col, copy);
        Assert.Equal((col.r, col.g, col.b, col.a), (copy.r, copy.g, copy.b, copy.a));
    }

    [Fact]
    public void Multiplying_works_on_the_gamma_forms_and_the_alphas()
    {
        var a = new LinearColor(new Color(0.5f, 1f, 0.2f, 0.5f));
        var b = new LinearColor(new Color(0.5f, 0.5f, 1f, 0.5f));
        // Red is 0.5 * 0.5 = 0.25 in gamma form. Multiplying the linear values instead would come
        // back as about 0.237 and fail.
        Near(new Color(0.25f, 0.5f, 0.2f, 0.25f), LinearColor.Multiply(a, b));
    }

    [Fact]
    public void The_four_channels_are_saved_in_full_and_read_back()
    {
        var col = new LinearColor { r = 0.1234567f, g = 0, b = 1, a = 0.5f };
        var text = col.Encode().ToString();
        // Each field is a tag, the length of its text and the text: 0.1234567 has 9 characters.
        // The zero green is written too, unlike a zero in a range.
        Assert.Equal("r|9|0.1234567|g|1|0|b|1|1|a|3|0.5|", text);

        var back = text.ToLinearColor();
        Assert.Equal((col.r, col.g, col.b, col.a), (back.r, back.g, back.b, back.a));
        Assert.False(back.Decode("x", "1"));

        // Channels missing from the text come out as 0, alpha included unless it is given.
        var alphaOnly = "a|1|1|".ToLinearColor();
        Assert.Equal((0f, 0f, 0f, 1f), (alphaOnly.r, alphaOnly.g, alphaOnly.b, alphaOnly.a));
    }

    [Fact]
    public void A_range_widens_to_take_in_every_value_set_into_it()
    {
        var range = new DynamicRangeFloat(0, 1, 0.5f);
        // Setting 3 lifts max from 1 to 3. Setting -2 then lowers min, and max keeps the 3, so the
        // bounds only move outwards.
        range.SetValue(3);
        Assert.Equal((0f, 3f, 3f), (range.min, range.max, range.value));
        range.SetValue(-2);
        Assert.Equal((-2f, 3f, -2f), (range.min, range.max, range.value));
        Assert.Equal((0f, 1f, 0.5f), (new DynamicRangeFloat().min, new DynamicRangeFloat().max, new DynamicRangeFloat().value));
    }

    [Fact]
    public void A_range_leaves_out_practically_zero_fields_so_they_keep_what_the_reader_held()
    {
        Assert.Equal("v|3|0.5|x|1|1|", new DynamicRangeFloat(0, 1, 0.5f).Encode().ToString());

        var saved = new DynamicRangeFloat(-2.5f, 4, 0).Encode().ToString();
        Assert.Equal("m|4|-2.5|x|1|4|", saved);
        // Starting from 9 everywhere shows which fields the text touched. The zero value was not
        // written, so 9 survives; a reader that needs the zero must hold it before decoding.
        var read = new DynamicRangeFloat(9, 9, 9);
        read.Decode(saved);
        Assert.Equal((-2.5f, 4f, 9f), (read.min, read.max, read.value));
        Assert.False(read.Decode("q", "1"));
    }
}
