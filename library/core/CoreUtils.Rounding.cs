namespace Library.Core;

// Rounding of floats to a number of decimals, as saved numbers need it.
public static partial class CoreUtils
{
    /// <summary>The single-precision constant nearest to 0.000001.</summary>
    private const float Millionth = 0.000001f;

    /// <summary>
    /// Rounds to <paramref name="digits"/> decimals (0 to 15; others throw) in double precision, halves to
    /// even, so the result does not depend on float noise in the last digit.
    /// </summary>
    public static float RoundTo(float val, int digits) => (float)Math.Round((double)val, digits, MidpointRounding.ToEven);

    /// <summary>
    /// Rounds to six decimals entirely in single precision; saved numbers depend on these results
    /// digit for digit, so the scaling, the half-to-even step and the scaling back all stay in float.
    /// </summary>
    public static float RoundTo6Dec(float val)
    {
        float scaled = val * 1_000_000f;
        float whole = MathF.Round(scaled, MidpointRounding.ToEven);
        return whole * Millionth;
    }
}
