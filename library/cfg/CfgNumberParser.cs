using System.Globalization;

namespace Library.Cfg;

/// <summary>
/// Reads the numbers the writer produces without the runtime's general parser: a sign, up to
/// nine digits and a decimal point. A float with at most 2^24 as its digits and at most ten
/// decimals is one exact division of two exactly representable floats, so the result is the
/// correctly rounded value the general parser gives. Everything else goes to that parser.
/// </summary>
internal static class CfgNumberParser
{
    private static readonly float[] PowersOfTen = [1f, 1e1f, 1e2f, 1e3f, 1e4f, 1e5f, 1e6f, 1e7f, 1e8f, 1e9f, 1e10f];

    public static int ToInt(ReadOnlySpan<char> s)
    {
        if (s.Length is > 0 and <= 10)
        {
            var negative = s[0] == '-';
            var i = negative ? 1 : 0;
            if (i < s.Length && s.Length - i <= 9)
            {
                var value = 0;
                for (; i < s.Length; i++)
                {
                    var digit = (uint)(s[i] - '0');
                    if (digit > 9)
                    {
                        return Fallback(s);
                    }

                    value = (value * 10) + (int)digit;
                }

                return negative ? -value : value;
            }
        }

        return Fallback(s);

        static int Fallback(ReadOnlySpan<char> s) =>
            int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
    }

    public static float ToFloat(ReadOnlySpan<char> s)
    {
        var negative = s.Length > 0 && s[0] == '-';
        var i = negative ? 1 : 0;
        var mantissa = 0u;
        var digits = 0;
        var decimals = -1;
        for (; i < s.Length; i++)
        {
            var c = s[i];
            var digit = (uint)(c - '0');
            if (digit <= 9)
            {
                if (++digits > 9)
                {
                    return Fallback(s);
                }

                mantissa = (mantissa * 10) + digit;
                if (decimals >= 0)
                {
                    decimals++;
                }
            }
            else if (c == '.' && decimals < 0)
            {
                decimals = 0;
            }
            else
            {
                return Fallback(s);
            }
        }

        if (digits == 0 || mantissa > 1 << 24 || decimals > 10)
        {
            return Fallback(s);
        }

        var value = decimals <= 0 ? mantissa : mantissa / PowersOfTen[decimals];
        return negative ? -value : value;

        static float Fallback(ReadOnlySpan<char> s) =>
            float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;
    }
}
