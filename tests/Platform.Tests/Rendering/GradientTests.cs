/*
 * Pins down how a gradient turns separate colour and alpha keys into one colour for a given time.
 * The tests set keys, evaluate and compare, covering blended and fixed modes, times beyond the end
 * keys, sorting, undefined times and the limit on the key count. Each test builds its own
 * gradient, so no state passes between them.
 */
using Platform;

namespace Platform.Tests.Rendering;

public class GradientTests
{
    private static Gradient RedToBlue(GradientMode mode = GradientMode.Blend)
    {
        var g = new Gradient { Mode = mode };
        g.SetKeys([new(Color.Red, 0), new(Color.Blue, 1)], [new(1, 0), new(0, 1)]);
        return g;
    }

    /// <summary>
    /// Colour and alpha blend by distance between the keys: at 0.25 red is 0.75 and blue 0.25.
    /// Times -3 and 7 take the end keys.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 1f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(0.25f, 0.75f, 0.25f, 0.75f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(-3f, 1f, 0f, 1f)]
    [InlineData(7f, 0f, 1f, 0f)]
    public void BlendModeMixesNeighbouringKeysAndHoldsTheEnds(float t, float red, float blue, float alpha)
    {
        var c = RedToBlue().Evaluate(t);
        Assert.Equal(red, c.r, 5);
        Assert.Equal(0f, c.g, 5);
        Assert.Equal(blue, c.b, 5);
        Assert.Equal(alpha, c.a, 5);
    }

    /// <summary>
    /// Time 0.3 lies halfway between the keys at 0.2 and 0.4, hence green 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.2f, 0f)]
    [InlineData(0.3f, 0.5f)]
    [InlineData(0.65f, 1f)]
    [InlineData(0.8f, 1f)]
    [InlineData(0.9f, 1f)]
    public void KeysInsideTheRangeHoldTheirValueBeforeTheFirstAndAfterTheLast(float t, float green)
    {
        var g = new Gradient();
        g.SetKeys([new(Color.Black, 0.2f), new(new Color(0, 1, 0), 0.4f), new(new Color(0, 1, 0), 0.8f)], [new(1, 0)]);
        Assert.Equal(green, g.Evaluate(t).g, 5);
    }

    /// <summary>
    /// A time takes the first key at or after it: 0.1 and 0.5 both give the key at 0.5, while 0.51
    /// already gives the one at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 0.5f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.51f, 0f)]
    [InlineData(1f, 0f)]
    public void FixedModeTakesTheKeyThatEndsEachStretch(float t, float red)
    {
        var g = new Gradient { Mode = GradientMode.Fixed };
        g.SetKeys([new(Color.Red, 0), new(new Color(0.5f, 0, 0), 0.5f), new(Color.Black, 1)], [new(1, 0)]);
        Assert.Equal(red, g.Evaluate(t).r, 5);
    }

    [Fact]
    public void KeysAreSortedByTimeAndANewGradientIsOpaqueWhite()
    {
        Assert.Equal(Color.White, new Gradient().Evaluate(0.3f));

        var g = new Gradient();
        g.SetKeys([new(Color.Blue, 1), new(Color.Red, 0)], [new(1, 0)]);
        Assert.Equal([0f, 1f], g.ColorKeys.Select(k => k.Time));
        Assert.Equal(0.5f, g.Evaluate(0.5f).r, 5);
    }

    [Fact]
    public void ASingleKeyWithAnUndefinedTimeColoursEverything()
    {
        var g = new Gradient();
        // 0f / 0f is NaN, so neither key has a usable time and the result must come from the
        // values alone.
        g.SetKeys([new(Color.Green, 0f / 0f)], [new(0.5f, float.NaN)]);

        Assert.Equal(new Color(0, 1, 0, 0.5f), g.Evaluate(0.7f));
        Assert.Equal(new Color(0, 1, 0, 0.5f), g.Evaluate(float.NaN));
    }

    [Fact]
    public void EightKeysAtMost()
    {
        var g = new Gradient();
        // The times run from 0 to 1 in steps of 1/8, so only the count can cause the refusal.
        var nine = Enumerable.Range(0, 9).Select(i => new GradientColorKey(Color.Red, i / 8f)).ToArray();

        Assert.Contains("1 to 8 colour keys, 9 given", Assert.Throws<ArgumentException>(() => g.ColorKeys = nine).Message);
        Assert.Throws<ArgumentException>(() => g.AlphaKeys = []);
        g.ColorKeys = nine[..8];
        Assert.Equal(8, g.ColorKeys.Length);
    }
}
