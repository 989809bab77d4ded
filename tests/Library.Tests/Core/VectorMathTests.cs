/*
 * Pins down the numeric conventions of the vector, index and geometry helpers: which way they
 * round, which way angles turn, and what degenerate input gives. The tests call extension methods
 * and KesMath directly and compare with values worked out by hand, with a tolerance where
 * trigonometry or roots are involved. RandomDirectionTests covers random directions, whose cache
 * and read position are static in KesMath and must be reset before their order can be checked.
 */
using System.Numerics;
using KestruneUtilities;
using Platform;
using TestKit;

namespace Library.Tests.Core;

public sealed class VectorMathTests
{
    /// <summary>
    /// Pairs of input and rounded result. The first row holds exact halves: 0.5 goes to 0, 1.5 to 2
    /// and -2.5 to -2, each the even neighbour.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Rounded => new()
    {
        { new Vector3(0.5f, 1.5f, -2.5f), new Vector3(0, 2, -2) },
        { new Vector3(0.49f, -0.51f, 7f), new Vector3(0, -1, 7) },
    };

    [Theory]
    [MemberData(nameof(Rounded))]
    public void Round_takes_halves_to_the_even_neighbour(Vector3 v, Vector3 expected) => Assert.Equal(expected, v.Round());

    [Fact]
    public void Division_forms_round_or_cut_to_multiples()
    {
        // Dividing by 10 gives 0.5, 1.5 and 2.5, which round to the even 0, 2 and 2, so both 15
        // and 25 end at 20.
        Assert.Equal(new Vector3(0, 20, 20), new Vector3(5, 15, 25).RoundDiv(10));
        // The quotient is cut towards zero: -7 / 5 is -1.4, which becomes -1 and gives -5, where a
        // true floor would give -10.
        Assert.Equal(new Vector3(5, -5, 0), new Vector3(7, -7, 0).FloorDiv(5));

        // By zero every component becomes a zero that keeps its sign.
        var byZero = new Vector3(7, -7, 0).FloorDiv(0);
        // Negative zero equals zero, so this comparison cannot see the sign; the next two checks
        // read it separately.
        Assert.Equal(Vector3.Zero, byZero);
        Assert.True(float.IsNegative(byZero.Y));
        Assert.False(float.IsNegative(byZero.X));
    }

    [Fact]
    public void The_3d_floor_cuts_towards_zero_while_the_2d_floor_goes_down()
    {
        Assert.Equal(new Vector3(-1, 2, 0), new Vector3(-1.5f, 2.7f, 0).Floor());
        Assert.Equal(new Vector2(-2, 2), new Vector2(-1.5f, 2.7f).Floor());
        // Components beyond the int range end at its limits, and NaN becomes 0.
        Assert.Equal(new Vector3(int.MaxValue, int.MinValue, 0), new Vector3(3e9f, float.NegativeInfinity, float.NaN).Floor());
    }

    /// <summary>
    /// Wrapping keeps the distance above the next lower whole number: -0.25 lies 0.75 above -1, and
    /// whole numbers such as 2 and -3 give 0.
    /// </summary>
    [Theory]
    [InlineData(-0.25f, 1.75f, 0.75f, 0.75f)]
    [InlineData(2f, -3f, 0f, 0f)]
    [InlineData(0.5f, -0.5f, 0.5f, 0.5f)]
    public void Wrapping_into_the_unit_square(float x, float y, float ex, float ey)
    {
        var v = new Vector2(x, y);
        Assert.Equal(new Vector2(ex, ey), v.ToM11Space());
        Assert.Equal(new Vector2(ex, ey), v.To01Space());
    }

    /// <summary>
    /// The minimum is applied last and therefore wins, even past the end: with length 3, index 1
    /// and minimum 5 the result is 5, though the last element is 2. Callers that pass a minimum
    /// must keep it inside the collection.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 0, 1)]
    [InlineData(3, 9, 0, 2)]
    [InlineData(3, -4, 0, 0)]
    [InlineData(3, 1, 5, 5)]
    public void Indexes_are_lowered_to_the_last_element_then_raised_to_the_minimum(int length, int index, int min, int expected)
    {
        var value = index;
        Assert.True(new int[length].ClampIndexToLength(ref value, min));
        Assert.Equal(expected, value);

        value = index;
        Assert.True(new List<string>(new string[length]).ClampIndexToCount(ref value, min));
        Assert.Equal(expected, value);
    }

    [Fact]
    public void An_empty_or_missing_collection_leaves_the_index_alone()
    {
        var value = 4;
        Assert.False(Array.Empty<int>().ClampIndexToLength(ref value));
        Assert.False(((int[]?)null).ClampIndexToLength(ref value));
        Assert.False(new List<int>().ClampIndexToCount(ref value));
        Assert.Equal(4, value);

        // The limit is a count, not a maximum, so a limit of 3 allows at most 2.
        Assert.Equal(2f, 7f.ClampZeroTo(3));
        Assert.Equal(0f, (-1f).ClampZeroTo(3));
    }

    [Fact]
    public void Clamping_a_4_vector_keeps_only_its_clamped_xyz() =>
        Assert.Equal(new Vector3(1, 0, 0.5f), new Vector4(2, -1, 0.5f, 7).Clamp01());

    /// <summary>
    /// The angle runs from 0 up to 360 rather than turning negative on the left side, so left is
    /// 270 and up-left 315.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(-1f, 0f, 270f)]
    [InlineData(-1f, 1f, 315f)]
    public void Angle_counts_clockwise_from_up(float x, float y, float degrees) =>
        Assert.Equal(degrees, new Vector2(x, y).Angle(), 4);

    [Fact]
    public void Rotation_is_counter_clockwise_in_degrees_or_radians()
    {
        var turned = new Vector2(1, 0).Rotate(90);
        Assert.Equal(0f, turned.X, 5);
        Assert.Equal(1f, turned.Y, 5);
        var back = new Vector2(0, 2).Rotate_Radians(MathF.PI / 2);
        Assert.Equal(-2f, back.X, 5);
        Assert.Equal(0f, back.Y, 5);
    }

    [Fact]
    public void The_bezier_point_passes_near_the_middle_control_point_and_is_not_clamped()
    {
        var from = Vector3.Zero;
        var mid = new Vector3(1, 2, 0);
        var to = new Vector3(2, 0, 0);
        Assert.Equal(new Vector3(1, 1, 0), KesMath.BezierCurve(0.5f, from, mid, to));
        Assert.Equal(to, KesMath.BezierCurve(1f, from, mid, to));
        // The weights are (1-t)², 2t(1-t) and t². At t = 2 they are 1, -4 and 4, so x is -4 + 8 =
        // 4 and y is -8: the curve runs on past its end.
        Assert.Equal(new Vector3(4, -8, 0), KesMath.BezierCurve(2f, from, mid, to));
    }

    /// <summary>
    /// Here a and b are the distances from the point to the two ends and c is the segment's length.
    /// True means the corner at one end is obtuse: 6² exceeds 1² + 5², while 3, 4, 5 stays below. A
    /// segment of zero length also gives true.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 5f, false)]
    [InlineData(1f, 6f, 5f, true)]
    [InlineData(2f, 2f, 0f, true)]
    public void A_point_beyond_an_end_of_the_segment_makes_an_obtuse_corner(float a, float b, float c, bool beyond) =>
        Assert.Equal(beyond, KesMath.IsAcute(a, b, c));

    /// <summary>
    /// The tolerance is relative to the length. In the third row the point lies 0.05 past an end of
    /// a segment of 10, a share of 0.005 and so within 0.01; in the last row the share is 0.1.
    /// </summary>
    [Theory]
    [InlineData(5.0001f, 5.0001f, 10f, 0.01f, true)]
    [InlineData(5.5f, 5.5f, 10f, 0.01f, false)]
    [InlineData(0.05f, 10.05f, 10f, 0.01f, true)]
    [InlineData(1f, 11f, 10f, 0.01f, false)]
    public void A_point_is_on_the_segment_when_its_distance_is_a_small_share_of_the_length(float a, float b, float line, float precision, bool on) =>
        Assert.Equal(on, KesMath.IsPointOnLine(a, b, line, precision));

    [Fact]
    public void A_point_between_two_ends_is_on_the_line_within_the_precision()
    {
        var a = Vector3.Zero;
        var b = new Vector3(10, 0, 0);
        Assert.True(KesMath.IsPointOnLine(a, b, new Vector3(5, 0.1f, 0), 0.01f));
        Assert.False(KesMath.IsPointOnLine(a, b, new Vector3(5, 1, 0), 0.01f));
        // Unlike the form that takes distances, this one rejects a point past an end even with a
        // precision as wide as 1.
        Assert.False(KesMath.IsPointOnLine(a, b, new Vector3(10.5f, 0, 0), 1f));
    }

    [Fact]
    public void Heron_gives_the_height_over_the_base_and_shortens_a_base_that_cannot_close()
    {
        // Sides 3 and 4 over base 5 enclose an area of 6, so the height is 2 * 6 / 5 = 2.4.
        Assert.Equal(2.4f, KesMath.HeronHforBase(5, 3, 4), 4);
        // Sides of 3 and 4 cannot span a base of 10. The result must still be a small positive
        // height, not NaN from the root of a negative number.
        var squashed = KesMath.HeronHforBase(10, 3, 4);
        Assert.True(squashed > 0 && squashed < 1, $"{squashed}");
    }

    [Fact]
    public void A_line_meets_a_plane_unless_it_runs_parallel()
    {
        Assert.True(KesMath.LinePlaneIntersection(out var hit, new Vector3(1, 5, 2), -Vector3.UnitY, Vector3.UnitY, new Vector3(0, 1, 0)));
        Assert.Equal(new Vector3(1, 1, 2), hit);

        // The direction is at right angles to the normal, so no single crossing exists; the out
        // value is then zero and must not be read as a hit.
        Assert.False(KesMath.LinePlaneIntersection(out hit, new Vector3(1, 5, 2), Vector3.UnitX, Vector3.UnitY, Vector3.Zero));
        Assert.Equal(Vector3.Zero, hit);
    }

    [Fact]
    public void The_triangle_normal_follows_the_order_of_the_corners_and_is_zero_when_flat()
    {
        Assert.Equal(Vector3.UnitZ, KesMath.GetNormalOfTheTriangle(Vector3.Zero, Vector3.UnitX, Vector3.UnitY));
        Assert.Equal(-Vector3.UnitZ, KesMath.GetNormalOfTheTriangle(Vector3.Zero, Vector3.UnitY, Vector3.UnitX));
        // Corners on one line have a zero cross product, and the result stays zero instead of
        // turning into NaN when normalised.
        Assert.Equal(Vector3.Zero, KesMath.GetNormalOfTheTriangle(Vector3.Zero, Vector3.UnitX, Vector3.UnitX * 2));
    }

    [Fact]
    public void Rectangles_and_4_vectors_carry_the_same_four_numbers()
    {
        var rect = new Rect(1, 2, 3, 4);
        Assert.Equal(new Vector4(1, 2, 3, 4), rect.ToVector4());
        Assert.Equal(rect, rect.ToVector4().ToRect());
        Assert.True(new Vector3(1, float.NaN, 0).IsNaN());
        Assert.Equal(1.5, 1500.0.Miliseconds_To_Seconds(), 9);
        Assert.Equal(250f, 0.25f.Seconds_To_Miliseconds());
    }
}

/// <summary>Random directions drawn from the seeded engine.</summary>
public sealed class RandomDirectionTests : EngineTest
{
    [Fact]
    public void Directions_have_unit_length_scaled_per_component()
    {
        for (var i = 0; i < 50; i++)
        {
            var p = KesMath.OnSpherePosition(new Vector3(2, 2, 2));
            Assert.Equal(2f, p.Length(), 4);
        }

        Assert.Equal(0f, KesMath.OnSpherePosition(new Vector3(0, 1, 0)).X);
    }

    [Fact]
    public void The_cache_fills_to_512_and_then_cycles_from_the_second_entry()
    {
        // The cache outlives a test, so both the list and the read position start again here;
        // otherwise the first 512 results could come from older entries.
        KesMath.randomNormalized.Clear();
        KesMath.currentNormalized = 0;
        var first = new List<Vector3>();
        for (var i = 0; i < 512; i++)
        {
            first.Add(KesMath.GetRandomPointWithin(Vector3.One));
        }

        Assert.Equal(512, first.Distinct().Count());
        // Call 513 returns the second entry, not the first, so the cycle after filling starts at
        // position 1.
        Assert.Equal(first[1], KesMath.GetRandomPointWithin(Vector3.One));
        // Cached directions are kept unscaled and the scale is applied on each read, which is why
        // the same entry can come back three times as long.
        Assert.Equal(first[2] * 3, KesMath.GetRandomPointWithin(new Vector3(3)));
        Assert.Equal(512, KesMath.randomNormalized.Count);
    }
}
