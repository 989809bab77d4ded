/*
 * Checks the engine's rotation helpers, its sRGB colour conversion and its seeded random numbers.
 * Rotations are judged by where they turn vectors or by the angle between them, within a small
 * tolerance, because floating-point trigonometry is not exact.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Core;

public sealed class MathTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The last row settles the order: X turns up to forward and Y then turns forward to +X. With Y
    /// first, up would stay put and end as forward.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]
    [InlineData(90, 0, 0, 0, 1, 0, 0, 0, 1)]
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)]
    [InlineData(90, 90, 0, 0, 1, 0, 1, 0, 0)]
    public void EulerAnglesTurnVectorsZThenXThenY(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez) =>
        Near(new Vector3(ex, ey, ez), Vector3.Transform(new Vector3(vx, vy, vz), EngineMath.Euler(x, y, z)));

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(45, 270, 5)]
    [InlineData(300, 10, 170)]
    [InlineData(0, 0, 0)]
    [InlineData(89.9f, 30, 0)]
    public void EulerAnglesComeBackFromTheirRotation(float x, float y, float z)
    {
        var back = EngineMath.ToEuler(EngineMath.Euler(x, y, z));
        // Compares the rotations and not the angles, because different sets of angles can describe
        // the same rotation.
        Assert.True(EngineMath.Angle(EngineMath.Euler(x, y, z), EngineMath.Euler(back)) < 0.05f, $"{back}");
        Assert.All(new[] { back.X, back.Y, back.Z }, a => Assert.InRange(a, 0f, 360f));
    }

    [Fact]
    public void LookRotationPointsForwardAndKeepsUpUp()
    {
        var q = EngineMath.LookRotation(new Vector3(1, 0, 0), Vector3.UnitY);
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, q));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, q));
        Assert.Equal(90f, EngineMath.Angle(Quaternion.Identity, q), 2);
    }

    /// <summary>
    /// 0.04 lies on the straight part of the curve near black, where 0.04 / 12.92 gives 0.003096,
    /// and 0.5 lies on the power part. Alpha is not converted.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.21404114f)]
    [InlineData(1f, 1f)]
    [InlineData(0.04f, 0.0030959751f)]
    public void TheSrgbCurveGoesBothWays(float gamma, float linear)
    {
        var c = new Color(gamma, gamma, gamma, 0.3f).Linear;
        Assert.Equal(linear, c.r, 5);
        Assert.Equal(0.3f, c.a);
        Assert.Equal(gamma, c.Gamma.g, 5);
    }

    [Fact]
    public void RandomNumbersRepeatForTheSameSeedAndRespectTheirBounds()
    {
        static List<float> Draw(int seed)
        {
            var engine = new Engine(seed: seed);
            // Rand takes no engine argument and draws from the current one, so each run makes its
            // own engine current and releases it even when an assertion fails.
            engine.MakeCurrent();
            try
            {
                var list = new List<float>();
                for (var i = 0; i < 200; i++)
                {
                    var n = Rand.Range(3, 6);
                    // The whole-number range leaves out its upper bound, so 3 to 6 yields 3, 4 or
                    // 5.
                    Assert.InRange(n, 3, 5);
                    var f = Rand.Range(-1f, 1f);
                    Assert.InRange(f, -1f, 1f);
                    list.Add(n + f);
                }

                // An empty range gives back its lower bound.
                Assert.Equal(4, Rand.Range(4, 4));
                return list;
            }
            finally
            {
                engine.Release();
            }
        }

        Assert.Equal(Draw(5), Draw(5));
        Assert.NotEqual(Draw(5), Draw(6));
    }
}
