/*
 * Splits a float's bits into mantissa and exponent, scales them to one exact big integer, rounds
 * its decimal digits and lays them out in plain or exponent notation.
 */
using System.Globalization;
using System.Numerics;

namespace Library.Tests.Cfg;

/// <summary>
/// A slow, plainly correct reference for the number text: the float's exact decimal expansion
/// as a digit string, rounded half away from zero at the 7th significant digit.
/// </summary>
internal static class ExactFloatText
{
    public static string Of(float value)
    {
        if (float.IsNaN(value))
        {
            return "NaN";
        }

        if (float.IsInfinity(value))
        {
            return value > 0 ? "Infinity" : "-Infinity";
        }

        if (value == 0)
        {
            return "0";
        }

        // value = mantissa × 2^exponent, then = digits × 10^-fractionDigits.
        var bits = BitConverter.SingleToInt32Bits(Math.Abs(value));
        var biased = (bits >> 23) & 0xFF;
        long mantissa = bits & 0x7FFFFF;
        // A biased exponent of 0 marks a subnormal, which has no implied leading bit. Otherwise
        // the bias of 127 and the 23 mantissa bits come off together: 1f has 127, giving -23.
        var exponent = biased == 0 ? -149 : biased - 150;
        if (biased != 0)
        {
            mantissa |= 1 << 23;
        }

        BigInteger n = mantissa;
        var fractionDigits = 0;
        if (exponent >= 0)
        {
            n <<= exponent;
        }
        else
        {
            // Since 2^-k equals 5^k / 10^k, this keeps n whole and leaves k decimal places: 0.5f
            // becomes 5 × 10^23 with 24 of them.
            n *= BigInteger.Pow(5, -exponent);
            fractionDigits = -exponent;
        }

        var digits = n.ToString(CultureInfo.InvariantCulture).TrimStart('0');
        // Position of the decimal point counted from the first digit: 0 for 0.5, 3 for 100.
        var s = digits.Length - fractionDigits - (n.ToString(CultureInfo.InvariantCulture).Length - digits.Length);
        if (digits.Length > 7)
        {
            var roundUp = digits[7] >= '5';
            var kept = BigInteger.Parse(digits[..7], CultureInfo.InvariantCulture) + (roundUp ? 1 : 0);
            digits = kept.ToString(CultureInfo.InvariantCulture);
            if (digits.Length == 8)
            {
                // Seven nines rounded up give 10000000, so the point moves right and the dropped
                // last digit is a zero.
                s++;
                digits = digits[..7];
            }
        }

        digits = digits.TrimEnd('0');
        string text;
        // Plain notation covers 0.0001 (s = -3) to 9999999 (s = 7); 10000000 has s = 8 and becomes
        // 1E+07.
        if (s is >= -3 and <= 7)
        {
            if (s <= 0)
            {
                text = "0." + new string('0', -s) + digits;
            }
            else
            {
                // Zeros trimmed above are put back here: 100 arrives as "1" with s = 3.
                var whole = digits.Length >= s ? digits[..s] : digits + new string('0', s - digits.Length);
                var rest = digits.Length > s ? digits[s..] : "";
                text = rest.Length > 0 ? whole + "." + rest : whole;
            }
        }
        else
        {
            var e = s - 1;
            text = digits[..1] + (digits.Length > 1 ? "." + digits[1..] : "") + "E" + (e < 0 ? "-" : "+") + Math.Abs(e).ToString("00", CultureInfo.InvariantCulture);
        }

        return value < 0 ? "-" + text : text;
    }
}
