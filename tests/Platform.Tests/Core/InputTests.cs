/*
 * Checks the any-key flags and the real-time clock by sending input to the headless host and
 * stepping it. Input sent between frames becomes visible to Input with the next step.
 */
using TestKit;

namespace Platform.Tests.Core;

public sealed class InputTests : EngineTest
{
    public InputTests() => LoadScene(() => { });

    /// <summary>
    /// The two flags are the AnyKey and AnyKeyDown expected after one step. A key tapped between
    /// frames still counts as held for that frame, whereas a click with the mouse counts only as
    /// having gone down.
    /// </summary>
    public static TheoryData<string, Action<HeadlessHost>, bool, bool> Presses => new()
    {
        { "nothing", _ => { }, false, false },
        { "a digit key", h => h.KeyDown(KeyCode.Alpha3), true, true },
        { "a letter key", h => h.KeyDown(KeyCode.Q), true, true },
        { "the middle mouse button", h => h.PointerDown(new(10, 10), 2), true, true },
        { "a key pressed and released between frames", h => { h.KeyDown(KeyCode.Space); h.KeyUp(KeyCode.Space); }, true, true },
        { "a click between frames", h => { h.PointerDown(new(10, 10)); h.PointerUp(new(10, 10)); }, false, true },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void AnyKeyDownIsTrueOnlyInTheFrameSomethingWentDown(string what, Action<HeadlessHost> press, bool heldThen, bool downThen)
    {
        press(Host);
        Host.Step();
        Assert.True(heldThen == Input.AnyKey, $"{what}: AnyKey");
        Assert.True(downThen == Input.AnyKeyDown, $"{what}: AnyKeyDown");

        Host.Step();
        Assert.False(Input.AnyKeyDown, $"{what}: AnyKeyDown a frame later");
    }

    [Fact]
    public void AKeyHeldOverFramesStaysAnyKeyUntilReleased()
    {
        Host.KeyDown(KeyCode.LeftArrow);
        // After three frames the press itself is over, so only the held state remains.
        Host.Step(3);
        Assert.True(Input.AnyKey);
        Assert.False(Input.AnyKeyDown);

        Host.KeyUp(KeyCode.LeftArrow);
        Host.Step();
        Assert.False(Input.AnyKey);
    }

    [Fact]
    public void RealTimeInDoublePrecisionKeepsWhatTheFloatRoundsAway()
    {
        Host.Step(7);
        // The double must match seven frame times to 12 decimals, while the float need only equal
        // that value rounded to its own precision.
        var expected = 7 * Host.Options.FrameTime;
        Assert.Equal(expected, Time.RealTimeSinceStartupAsDouble, 12);
        Assert.Equal((float)expected, Time.RealTimeSinceStartup);
    }
}
