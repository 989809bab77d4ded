/*
 * Checks animation curves: evaluation inside and outside the range of the keys, and the upkeep of
 * the key list. The theory takes a curve name, a time and an expected value from Cases, and Make
 * turns the name into a curve, so every name in the table needs an arm there.
 */
using Platform;

namespace Platform.Tests;

public sealed class AnimationCurveTests
{
    public static TheoryData<string, float, float> Cases => new()
    {
        { "flat ends", 0.5f, 0.5f },
        { "flat ends", 0.25f, 0.15625f },           // 3u² - 2u³
        { "unit slopes", 0.25f, 0.25f },            // Hermite with the line's slopes is the line
        { "steep start over 2 s", 1f, 1f },         // u = 0.5, m0 = 2 * 2: 0.125 * 4 + 0.5 * 1
        { "steep start over 2 s", 0.5f, 0.71875f },  // u = 0.25: 0.140625 * 4 + 0.15625
        { "three keys", 1.5f, 1.25f },            // leaves at slope 1, arrives at slope -1
        { "three keys", 0.5f, 0.5f },
        { "three keys", -3f, 0f },
        { "three keys", 9f, 1f },
        { "step", 0.99f, 0f },
        { "step", 1f, 1f },
        { "no keys", 0.3f, 0f },
        { "one key", -4f, 7f },
    };

    /// <summary>
    /// Keyframe takes time, value, incoming slope and outgoing slope; left out, the slopes are 0.
    /// An infinite outgoing slope holds the value until the next key. The three keys are passed out
    /// of time order on purpose, so evaluation also depends on their being sorted.
    /// </summary>
    private static AnimationCurve Make(string name) => name switch
    {
        "flat ends" => new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 1)),
        "unit slopes" => new AnimationCurve(new Keyframe(0, 0, 1, 1), new Keyframe(1, 1, 1, 1)),
        "steep start over 2 s" => new AnimationCurve(new Keyframe(0, 0, 0, 2), new Keyframe(2, 1)),
        "three keys" => new AnimationCurve(new Keyframe(2, 1, -1, -1), new Keyframe(0, 0, 1, 1), new Keyframe(1, 1, 1, 1)),
        "step" => new AnimationCurve(new Keyframe(0, 0, 0, float.PositiveInfinity), new Keyframe(1, 1)),
        "no keys" => new AnimationCurve(),
        "one key" => new AnimationCurve(new Keyframe(3, 7)),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EvaluatesTheHermiteSegmentAroundTheTimeAndHoldsTheEnds(string curve, float time, float expected) =>
        Assert.Equal(expected, Make(curve).Evaluate(time), 5);

    [Fact]
    public void KeysStayInTimeOrderAndAKeyAtTheSameTimeIsReplaced()
    {
        var curve = AnimationCurve.Linear(0, 0, 2, 4);
        // AddKey returns the index of the key. The second call at time 1 gets the same index and
        // replaces 10 with 3, so the count stays at three.
        Assert.Equal(1, curve.AddKey(1, 10));
        Assert.Equal(1, curve.AddKey(1, 3));

        Assert.Equal([0f, 1f, 2f], curve.Keys.Select(k => k.Time));
        Assert.Equal(3f, curve.Evaluate(1));
        Assert.Equal(2f, curve.EndTime);
        // NaN has no place in a time order, so it is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => curve.AddKey(float.NaN, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => curve[5]);
    }
}
