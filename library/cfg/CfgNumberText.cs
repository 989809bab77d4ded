using System.Globalization;
using System.Numerics;

namespace Library.Cfg;

/// <summary>
/// The one text form of numbers in Cfg: integers in plain decimal, floats with 7 significant
/// digits taken from the value's exact decimal expansion and rounded half away from zero.
/// The runtime's "G7" rounds some ties differently, so floats are formatted here.
/// </summary>
internal static class CfgNumberText
{
    /// <summary>Enough room for any float ("-1.234568E+38") or int ("-2147483648").</summary>
    public const int MaxLength = 16;

    private const int MinScale = -34;
    private const int MaxScale = 54;

    // A double product is exact to far better than this near a tie, so only values whose
    // scaled fraction lands this close to one half need the exact expansion.
    private const double TieMargin = 1e-5;

    private static readonly double[] Powers = BuildPowers();

    /// <summary>
    /// Writes the entry <c>tag|length|number|</c> of a float into <paramref name="span"/> in one
    /// pass: the number goes where a two-digit length leaves room and moves left when its
    /// length has one digit.
    /// </summary>
    public static int WriteEntry(Span<char> span, string tag, float value)
    {
        tag.AsSpan().CopyTo(span);
        var p = tag.Length;
        span[p++] = CfgEncoder.Splitter;
        var numberAt = p + 3;
        var n = Format(value, span[numberAt..]);
        if (n < 10)
        {
            span[p] = (char)('0' + n);
            span[p + 1] = CfgEncoder.Splitter;
            span.Slice(numberAt, n).CopyTo(span[(p + 2)..]);
            p += 2 + n;
        }
        else
        {
            span[p] = (char)('0' + (n / 10));
            span[p + 1] = (char)('0' + (n % 10));
            span[p + 2] = CfgEncoder.Splitter;
            p = numberAt + n;
        }

        span[p++] = CfgEncoder.Splitter;
        return p;
    }

    /// <summary>A non-negative length; most are one or two digits.</summary>
    public static int FormatLength(int value, Span<char> destination)
    {
        if (value < 10)
        {
            destination[0] = (char)('0' + value);
            return 1;
        }

        if (value < 100)
        {
            destination[0] = (char)('0' + (value / 10));
            destination[1] = (char)('0' + (value % 10));
            return 2;
        }

        return Format(value, destination);
    }

    public static int Format(int value, Span<char> destination)
    {
        value.TryFormat(destination, out var written, default, CultureInfo.InvariantCulture);
        return written;
    }

    public static int Format(uint value, Span<char> destination)
    {
        value.TryFormat(destination, out var written, default, CultureInfo.InvariantCulture);
        return written;
    }

    public static string ToText(float value)
    {
        Span<char> buffer = stackalloc char[MaxLength];
        return new string(buffer[..Format(value, buffer)]);
    }

    /// <summary>Writes the Cfg text of <paramref name="value"/> and returns its length.</summary>
    public static int Format(float value, Span<char> destination)
    {
        if (!float.IsFinite(value))
        {
            return Copy(float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity", destination);
        }

        if (value == 0)
        {
            destination[0] = '0';
            return 1;
        }

        var pos = 0;
        if (value < 0)
        {
            destination[pos++] = '-';
        }

        var digits = SevenDigits(MathF.Abs(value), out var pointPosition);
        return pos + Layout(digits, pointPosition, destination[pos..]);
    }

    /// <summary>
    /// The value rounded to 7 significant digits as an integer in [10^6, 10^7), and s, where
    /// value ≈ 0.d1…d7 × 10^s.
    /// </summary>
    private static int SevenDigits(float magnitude, out int pointPosition)
    {
        double a = magnitude;
        var binaryExponent = (int)((BitConverter.SingleToUInt32Bits(magnitude) >> 23) & 0xFF) - 127;
        if (binaryExponent < -126)
        {
            binaryExponent = (int)Math.Floor(Math.Log2(a));
        }

        var k = (int)Math.Floor(binaryExponent * 0.30102999566398119) + 1;
        var scaled = a * Powers[7 - k - MinScale];
        if (scaled >= 1e7)
        {
            k++;
            scaled = a * Powers[7 - k - MinScale];
        }
        else if (scaled < 1e6)
        {
            k--;
            scaled = a * Powers[7 - k - MinScale];
        }

        var whole = Math.Floor(scaled);
        var fraction = scaled - whole;
        if (Math.Abs(fraction - 0.5) < TieMargin)
        {
            return ExactSevenDigits(magnitude, out pointPosition);
        }

        var q = (int)whole + (fraction > 0.5 ? 1 : 0);
        if (q >= 10_000_000)
        {
            q /= 10;
            k++;
        }

        pointPosition = k;
        return q;
    }

    /// <summary>The same answer from the exact decimal expansion, for values close to a tie.</summary>
    private static int ExactSevenDigits(float magnitude, out int pointPosition)
    {
        var bits = BitConverter.SingleToUInt32Bits(magnitude);
        var biased = (int)((bits >> 23) & 0xFF);
        var mantissa = bits & 0x7FFFFF;
        int exponent;
        if (biased == 0)
        {
            exponent = -149;
        }
        else
        {
            mantissa |= 0x800000;
            exponent = biased - 150;
        }

        while ((mantissa & 1) == 0 && exponent < 0)
        {
            mantissa >>= 1;
            exponent++;
        }

        // value = n × 10^-fractionDigits exactly.
        BigInteger n;
        var fractionDigits = 0;
        if (exponent >= 0)
        {
            n = new BigInteger(mantissa) << exponent;
        }
        else
        {
            fractionDigits = -exponent;
            n = new BigInteger(mantissa) * BigInteger.Pow(5, fractionDigits);
        }

        var text = n.ToString(CultureInfo.InvariantCulture);
        pointPosition = text.Length - fractionDigits;
        var q = 0;
        for (var i = 0; i < 7; i++)
        {
            q = (q * 10) + (i < text.Length ? text[i] - '0' : 0);
        }

        // Everything past the 7th digit is at least half a unit exactly when the 8th digit is 5 or more.
        if (text.Length > 7 && text[7] >= '5')
        {
            q++;
            if (q == 10_000_000)
            {
                q = 1_000_000;
                pointPosition++;
            }
        }

        return q;
    }

    /// <summary>Writes the digits straight into place, right to left, with the point where the rule puts it.</summary>
    private static int Layout(int sevenDigits, int s, Span<char> destination)
    {
        var n = 7;
        while (sevenDigits % 10 == 0)
        {
            sevenDigits /= 10;
            n--;
        }

        int length;
        if (s is >= -3 and <= 7)
        {
            if (s <= 0)
            {
                // 0.000ddd
                length = 2 - s + n;
                WriteDigits(sevenDigits, destination, length - 1, n);
                destination[0] = '0';
                destination[1] = '.';
                for (var i = 2; i < 2 - s; i++)
                {
                    destination[i] = '0';
                }

                return length;
            }

            if (n <= s)
            {
                // ddd000
                for (var i = n; i < s; i++)
                {
                    destination[i] = '0';
                }

                WriteDigits(sevenDigits, destination, n - 1, n);
                return s;
            }

            // dd.ddd
            WriteDigits(sevenDigits, destination, n, n - s);
            destination[s] = '.';
            WriteDigits(sevenDigits / Pow10Int(n - s), destination, s - 1, s);
            return n + 1;
        }

        // d.dddE±xx
        var pos = 1;
        if (n > 1)
        {
            WriteDigits(sevenDigits, destination, n, n - 1);
            destination[1] = '.';
            pos = n + 1;
        }

        destination[0] = (char)('0' + (sevenDigits / Pow10Int(n - 1)));
        var exponent = s - 1;
        destination[pos++] = 'E';
        destination[pos++] = exponent < 0 ? '-' : '+';
        exponent = Math.Abs(exponent);
        destination[pos++] = (char)('0' + (exponent / 10));
        destination[pos++] = (char)('0' + (exponent % 10));
        return pos;
    }

    /// <summary>The lowest <paramref name="count"/> digits of <paramref name="value"/>, the last one at <paramref name="last"/>.</summary>
    private static void WriteDigits(int value, Span<char> destination, int last, int count)
    {
        for (var i = 0; i < count; i++)
        {
            destination[last - i] = (char)('0' + (value % 10));
            value /= 10;
        }
    }

    private static int Pow10Int(int n)
    {
        var p = 1;
        for (var i = 0; i < n; i++)
        {
            p *= 10;
        }

        return p;
    }

    private static int Copy(string text, Span<char> destination)
    {
        text.AsSpan().CopyTo(destination);
        return text.Length;
    }

    private static double[] BuildPowers()
    {
        var powers = new double[MaxScale - MinScale + 1];
        for (var i = MinScale; i <= MaxScale; i++)
        {
            powers[i - MinScale] = double.Parse("1E" + i.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        }

        return powers;
    }
}
