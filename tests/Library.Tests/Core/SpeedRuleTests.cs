/*
 * Checks movement at a given speed for numbers, vectors, rotations, colours, angles and UI
 * graphics. The shared rule turns speed into a portion of the remaining distance, frame time *
 * speed / distance, and the lerps apply that portion. With frames of 0.1 s, a speed of 5 moves 0.5
 * per call. The last class checks the same rule with no engine running, when the frame time is
 * zero.
 */
using System.Numerics;
using KestruneUtilities;
using Platform;
using Platform.UI;
using TestKit;

namespace Library.Tests.Core;

/// <summary>Interpolation by speed over a headless engine whose frames last 0.1 s.</summary>
public sealed class SpeedRuleTests : EngineTest
{
    /// <summary>
    /// A step is taken before each test, so the frame time is already in force when the rule reads
    /// it.
    /// </summary>
    public SpeedRuleTests()
        : base(new HeadlessOptions { FrameTime = 0.1 }) => Host.Step();

    /// <summary>
    /// A speed of 5 covers 0.5 of a distance of 2, hence 0.25. The sign of the distance is ignored,
    /// a negative speed gives 0, and a distance of zero counts as arrived and gives 1.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 1f)]
    [InlineData(5f, 2f, 0.25f)]
    [InlineData(5f, -2f, 0.25f)]
    [InlineData(50f, 2f, 1f)]
    [InlineData(-5f, 2f, 0f)]
    [InlineData(0f, 2f, 0f)]
    public void The_portion_is_frame_time_times_speed_over_the_distance_clamped_to_one(float speed, float dist, float expected) =>
        Assert.Equal(expected, KesMath.SpeedToPortion(speed, dist), 6);

    /// <summary>
    /// Several values can share one portion, and the slowest sets it: 0.25 replaces 1 but not 0.1.
    /// The result is true if this value lowered the portion, or if the portion is whole and dist is
    /// positive; an equal 0.25 claims nothing.
    /// </summary>
    [Theory]
    [InlineData(5f, 2f, 1f, 0.25f, true)]
    [InlineData(5f, 2f, 0.1f, 0.1f, false)]
    [InlineData(5f, 2f, 0.25f, 0.25f, false)]
    [InlineData(50f, 2f, 1f, 1f, true)]
    [InlineData(50f, -2f, 1f, 1f, false)]
    [InlineData(5f, 0f, 1f, 1f, false)]
    public void The_shared_portion_only_goes_down_and_a_whole_one_is_claimed_by_a_value_above_its_target(
        float speed, float dist, float before, float after, bool claimed)
    {
        var portion = before;
        Assert.Equal(claimed, KesMath.SpeedToMinPortion(speed, dist, ref portion));
        Assert.Equal(after, portion, 6);
    }

    [Fact]
    public void Float_lerps_move_by_speed_and_the_ref_form_leaves_an_arrived_value_alone()
    {
        Assert.Equal(0.5f, KesMath.LerpBySpeed(0f, 10f, 5f), 6);
        Assert.Equal(9.5f, KesMath.LerpBySpeed(10f, 0f, 5f, out var down), 6);
        Assert.Equal(0.05f, down, 6);

        var at = 3f;
        // A value already on its target returns false and reports a portion of 1.
        Assert.False(KesMath.LerpBySpeed(ref at, 3f, 5f, out var portion));
        Assert.Equal((3f, 1f), (at, portion));

        var moving = 0f;
        // The step of 0.5 is longer than the 0.25 left, so the value lands on the target. This
        // call still returns true because it moved the value; the next one returns false.
        Assert.True(KesMath.LerpBySpeed(ref moving, 0.25f, 5f, out portion));
        Assert.Equal((0.25f, 1f), (moving, portion));
        Assert.False(KesMath.IsLerpingBySpeed(ref moving, 0.25f, 5f));
    }

    [Fact]
    public void Vectors_move_along_the_straight_line_and_land_exactly_on_arrival()
    {
        // The distance to (3, 4) is 5 and the step is 1, so a portion of 0.2 gives (0.6, 0.8).
        Assert.Equal(new Vector2(0.6f, 0.8f), KesMath.LerpBySpeed(Vector2.Zero, 3, 4, 10f));
        var v3 = KesMath.LerpBySpeed(new Vector3(1, 1, 1), new Vector3(1, 1, 11), 20f, out var portion);
        Assert.Equal(new Vector3(1, 1, 3), v3);
        Assert.Equal(0.2f, portion, 6);

        // w counts towards the distance of a 4-vector.
        var to = new Vector4(0.1f, 0.7f, 0.3f, 9f);
        // Compared without tolerance: a whole portion must give the target itself, with no
        // rounding left from the interpolation.
        Assert.Equal(to, KesMath.LerpBySpeed(Vector4.Zero, to, 1000f));
        // Only w differs here. If it were left out, the distance would be zero and W would jump to
        // 10 instead of moving by 1.
        Assert.Equal(1f, KesMath.LerpBySpeed(Vector4.Zero, new Vector4(0, 0, 0, 10), 10f).W, 6);
    }

    [Fact]
    public void A_rotation_turns_by_degrees_per_second()
    {
        var quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // The step is 450 * 0.1 = 45 degrees, half of the quarter turn.
        var half = KesMath.LerpBySpeed(Quaternion.Identity, quarter, 450f, out var portion);
        Assert.Equal(0.5f, portion, 4);
        Assert.Equal(45f, EngineMath.Angle(Quaternion.Identity, half), 1);
        Assert.Equal(quarter, KesMath.LerpBySpeed(quarter, quarter, 1f));
    }

    [Fact]
    public void Colour_lerps_measure_their_own_distances_and_rgb_keeps_the_alpha()
    {
        var from = new Color(0, 0, 0, 1);
        var to = new Color(1, 1, 0, 0);
        // The rgb distance adds up the channel differences, 1 + 1 + 0. With alpha, that sum is
        // weighted by 0.33 and the alpha difference is added in full: 1.66.
        Assert.Equal(2f, from.DistanceRgb(to));
        Assert.Equal((2f * 0.33f) + 1f, from.DistanceRgba(to), 6);

        var rgb = KesMath.LerpRgb(from, to, 10f, out var portion);
        Assert.Equal(0.5f, portion, 6);
        Assert.Equal(new Color(0.5f, 0.5f, 0, 1), rgb);

        // The step of 0.083 over a distance of 1.66 gives 0.05, so alpha falls from 1 to 0.95.
        var rgba = KesMath.LerpRgba(from, to, 0.83f, out portion);
        Assert.Equal(0.05f, portion, 5);
        Assert.Equal(0.95f, rgba.a, 5);

        // The portion of 0.5 fits the rgb distance of 2; a distance of 1.66 would give about 0.6.
        // Alpha moves by that portion all the same.
        Assert.Equal(new Color(0.5f, 0.5f, 0, 0.5f), KesMath.LerpBySpeed(from, to, 10f));
    }

    /// <summary>
    /// From 350 to 10 the short way is +20, and the result stays 370 instead of wrapping to 10. 720
    /// and 0 are the same direction, so nothing turns.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 1000f, 370f, true)]
    [InlineData(10f, 350f, 1000f, -10f, true)]
    [InlineData(0f, 90f, 450f, 45f, true)]
    [InlineData(720f, 0f, 5f, 720f, false)]
    [InlineData(10f, 10f, 5f, 10f, false)]
    public void Angles_turn_the_short_way_without_wrapping(float from, float to, float speed, float expected, bool turned)
    {
        Assert.Equal(turned, KesMath.LerpAngle_bySpeed(ref from, to, speed));
        Assert.Equal(expected, from, 4);
    }

    [Fact]
    public void Graphics_fade_and_tint_by_speed_and_say_whether_they_are_still_moving()
    {
        var canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var image = SceneObject.CreateUI("Image", canvas.Transform).AddComponent<Image>();
        var other = SceneObject.CreateUI("Other", canvas.Transform).AddComponent<Image>();
        image.Color = new Color(1, 0, 0, 1);
        other.Color = new Color(0, 0, 1, 0.05f);

        Assert.True(KesMath.IsLerpingAlphaBySpeed(image, 0f, 5f));
        Assert.Equal(0.5f, image.Alpha, 6);
        // The step is 0.25: image goes from 0.5 to 0.25 and other reaches 0. One graphic still on
        // its way is enough for true.
        Assert.True(KesMath.IsLerpingAlphaBySpeed(new List<Image> { image, other }, 0f, 2.5f));
        Assert.Equal((0.25f, 0f), (image.Alpha, other.Alpha));
        // Here false means that all have arrived, even though image moved in this very call. The
        // ref form of LerpBySpeed returns true on the landing call.
        Assert.False(KesMath.IsLerpingAlphaBySpeed(new[] { image, other }, 0f, 5f));
        Assert.Equal((0f, 0f), (image.Alpha, other.Alpha));
        Assert.False(KesMath.IsLerpingAlphaBySpeed(new List<Image>(), 0f, 5f));
        Assert.False(KesMath.IsLerpingAlphaBySpeed((List<Image>?)null, 0f, 5f));

        Assert.True(KesMath.IsLerpingRgbBySpeed(image, new Color(0, 0, 1, 1), 10f));
        // Red and blue differ by 1 each, so a step of 1 covers half of the distance of 2. Alpha
        // keeps the 0 left by the fades.
        Assert.Equal(new Color(0.5f, 0, 0.5f, 0), image.Color);
        Assert.False(KesMath.IsLerpingRgbBySpeed(image, new Color(0, 0, 1, 1), 10f));
        Assert.Equal(new Color(0, 0, 1, 0), image.Color);

        // A destroyed graphic is treated like null or an empty list: nothing is left to move, so
        // the answer is false.
        EngineObject.DestroyImmediate(image);
        Assert.False(KesMath.IsLerpingAlphaBySpeed(image, 1f, 5f));
        Assert.False(KesMath.IsLerpingRgbBySpeed(image, Color.White, 5f));
        Assert.False(KesMath.IsLerpingAlphaBySpeed((Image?)null, 1f, 5f));
    }
}

/// <summary>The speed rule with no engine running.</summary>
public sealed class SpeedRuleWithoutEngineTests
{
    [Fact]
    public void Without_a_running_engine_no_time_passes()
    {
        // The test depends on no engine being current; a leftover one would supply a frame time.
        Assert.Null(Platform.Engine.CurrentOrNull);
        Assert.Equal(0f, KesMath.SpeedToPortion(5f, 2f));
        // A distance of zero still counts as arrived, even when no time passes.
        Assert.Equal(1f, KesMath.SpeedToPortion(5f, 0f));
        Assert.Equal(2f, KesMath.LerpBySpeed(2f, 7f, 100f));
    }
}
