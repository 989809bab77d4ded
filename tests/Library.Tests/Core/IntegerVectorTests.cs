/*
 * Checks an integer vector: its conversion from floats, its text, clamping and arithmetic. The
 * vector's methods change it in place and some also return it, so the asserts within a test follow
 * on from one another.
 */
using System.Numerics;
using KestruneUtilities;

namespace Library.Tests.Core;

public sealed class IntegerVectorTests
{
    /// <summary>
    /// NaN becomes 0, and 5e9, which is above int.MaxValue, stops at that limit instead of
    /// wrapping.
    /// </summary>
    [Theory]
    [InlineData(2.9f, -2.9f, 2, -2)]
    [InlineData(float.NaN, 5e9f, 0, int.MaxValue)]
    [InlineData(float.PositiveInfinity, float.NegativeInfinity, int.MaxValue, int.MinValue)]
    public void Floats_are_cut_towards_zero_and_stop_at_the_integer_limits(float x, float y, int ex, int ey)
    {
        Assert.Equal(new MyIntVec2(ex, ey), new MyIntVec2(x, y));
        var from = new MyIntVec2(7);
        Assert.Equal(new MyIntVec2(ex, ey), from.From(new Vector2(x, y)));
        Assert.Equal(new MyIntVec2(ex, ey), from);
    }

    [Fact]
    public void Its_text_names_both_components() => Assert.Equal("x:3 y:-1", new MyIntVec2(3, -1).ToString());

    [Fact]
    public void Clamping_tests_the_lower_bound_first()
    {
        var v = new MyIntVec2(0, 10);
        // The lower bound wins where the bounds cross: 0 is below 5 and becomes 5 without being
        // cut to 2, while 10 passes the first test and is cut to 2.
        v.Clamp(5, 2);
        Assert.Equal(new MyIntVec2(5, 2), v);

        v = new MyIntVec2(-3, 40);
        v.Clamp(0, new MyIntVec2(8, 20));
        Assert.Equal(new MyIntVec2(0, 20), v);
    }

    [Fact]
    public void Arithmetic_changes_the_vector_and_hands_it_back()
    {
        var v = new MyIntVec2(3, -4);
        Assert.Equal(new MyIntVec2(6, -8), v.MultiplyBy(2));
        Assert.Equal(new MyIntVec2(5, -10), v.Subtract(new MyIntVec2(1, 2)));
        Assert.Equal(new MyIntVec2(5, -10), v);
        // Max compares signed values, so 5 beats -10.
        Assert.Equal(5, v.Max);
        Assert.Equal(new Vector2(5, -10), v.ToFloat());
        Assert.Equal(new MyIntVec2(5, -10), new MyIntVec2(v));

        var big = new MyIntVec2(int.MaxValue, 1);
        // Multiplication wraps, unlike the conversion from floats: int.MaxValue * 2 gives -2.
        Assert.Equal(new MyIntVec2(-2, 2), big.MultiplyBy(2));
    }
}
