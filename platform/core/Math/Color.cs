using System.Numerics;

namespace Platform;

/// <summary>An RGBA colour with float channels, normally 0 to 1.</summary>
public struct Color : IEquatable<Color>
{
    /// <summary>Red, 0 to 1; values outside are kept as they are (sums, over-bright colours), nothing here clamps them.</summary>
    public float r;
    /// <summary>Green, 0 to 1.</summary>
    public float g;
    /// <summary>Blue, 0 to 1.</summary>
    public float b;
    /// <summary>Alpha: 0 is fully transparent, 1 fully opaque.</summary>
    public float a;

    /// <summary>A colour from channels as given, opaque unless <paramref name="a"/> says otherwise; nothing is clamped.</summary>
    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    /// <summary>Opaque white, (1, 1, 1, 1); a tint of white leaves a texture as it is.</summary>
    public static Color White => new(1, 1, 1, 1);

    /// <summary>Opaque black, (0, 0, 0, 1).</summary>
    public static Color Black => new(0, 0, 0, 1);

    /// <summary>Fully transparent black, (0, 0, 0, 0): the far end of a fade-out.</summary>
    public static Color Clear => new(0, 0, 0, 0);

    /// <summary>Opaque pure red, (1, 0, 0, 1).</summary>
    public static Color Red => new(1, 0, 0, 1);

    /// <summary>Opaque pure green, (0, 1, 0, 1).</summary>
    public static Color Green => new(0, 1, 0, 1);

    /// <summary>Opaque pure blue, (0, 0, 1, 1).</summary>
    public static Color Blue => new(0, 0, 1, 1);

    /// <summary>Opaque warm yellow, (1, 0.92, 0.016, 1), the bytes (255, 235, 4) rather than pure (1, 1, 0).</summary>
    public static Color Yellow => new(1, 0.92156863f, 0.015686275f, 1);

    /// <summary>Opaque middle grey, (0.5, 0.5, 0.5, 1).</summary>
    public static Color Grey => new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>This colour, taken as sRGB, converted to linear space (alpha unchanged).</summary>
    public readonly Color Linear => new(GammaToLinear(r), GammaToLinear(g), GammaToLinear(b), a);

    /// <summary>This colour, taken as linear, converted to sRGB (alpha unchanged).</summary>
    public readonly Color Gamma => new(LinearToGamma(r), LinearToGamma(g), LinearToGamma(b), a);

    /// <summary>The largest of red, green and blue (alpha left out): how bright the colour is at its brightest channel.</summary>
    public readonly float MaxColorComponent => MathF.Max(r, MathF.Max(g, b));

    /// <summary>A channel by number: 0 red, 1 green, 2 blue, 3 alpha; any other index throws.</summary>
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => r,
            1 => g,
            2 => b,
            3 => a,
            _ => throw new ArgumentOutOfRangeException(nameof(index), index, "a colour channel is 0 to 3"),
        };
        set
        {
            switch (index)
            {
                case 0: r = value; break;
                case 1: g = value; break;
                case 2: b = value; break;
                case 3: a = value; break;
                default: throw new ArgumentOutOfRangeException(nameof(index), index, "a colour channel is 0 to 3");
            }
        }
    }

    /// <summary>The sRGB transfer curve, from encoded to linear.</summary>
    public static float GammaToLinear(float c) =>
        c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    /// <summary>The sRGB transfer curve, from linear to encoded.</summary>
    public static float LinearToGamma(float c) =>
        c <= 0.0031308f ? c * 12.92f : (1.055f * MathF.Pow(c, 1f / 2.4f)) - 0.055f;

    /// <summary>Channel by channel from <paramref name="a"/> at <paramref name="t"/> 0 to <paramref name="b"/> at 1; <paramref name="t"/> is clamped to 0 to 1.</summary>
    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, Math.Clamp(t, 0f, 1f));

    /// <summary>Like <see cref="Lerp"/>, but a <paramref name="t"/> outside 0 to 1 carries on past the ends.</summary>
    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.r + ((b.r - a.r) * t), a.g + ((b.g - a.g) * t), a.b + ((b.b - a.b) * t), a.a + ((b.a - a.a) * t));

    /// <summary>A colour from 0-255 channels, each divided by 255; opaque unless <paramref name="a"/> says otherwise.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>
    /// A colour from "#RRGGBB" (opaque) or "#RRGGBBAA" text, the '#' optional; anything else throws a
    /// <see cref="FormatException"/> that quotes the text.
    /// </summary>
    public static Color FromHex(string hex)
    {
        var h = hex.StartsWith('#') ? hex[1..] : hex;
        if ((h.Length != 6 && h.Length != 8) || !uint.TryParse(h, System.Globalization.NumberStyles.HexNumber, null, out var v))
        {
            throw new FormatException($"'{hex}' is not a colour of the form #RRGGBB or #RRGGBBAA");
        }

        if (h.Length == 6)
        {
            v = (v << 8) | 0xFF;
        }

        return FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    /// <summary>The same colour with its alpha replaced by <paramref name="alpha"/>.</summary>
    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>The channels as (X, Y, Z, W) = (r, g, b, a), for vector maths and vector-typed values.</summary>
    public readonly Vector4 ToVector4() => new(r, g, b, a);

    /// <summary>A colour from (X, Y, Z, W) = (r, g, b, a); the reverse of <see cref="ToVector4"/>.</summary>
    public static Color FromVector4(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>Channel-wise sum, alpha included; nothing is clamped.</summary>
    public static Color operator +(Color x, Color y) => new(x.r + y.r, x.g + y.g, x.b + y.b, x.a + y.a);

    /// <summary>Channel-wise difference, alpha included; nothing is clamped.</summary>
    public static Color operator -(Color x, Color y) => new(x.r - y.r, x.g - y.g, x.b - y.b, x.a - y.a);

    /// <summary>Channel-wise product, alpha included: one colour tinted by the other.</summary>
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>Every channel, alpha included, times <paramref name="s"/>.</summary>
    public static Color operator *(Color x, float s) => new(x.r * s, x.g * s, x.b * s, x.a * s);

    /// <summary>Every channel, alpha included, divided by <paramref name="s"/>.</summary>
    public static Color operator /(Color x, float s) => new(x.r / s, x.g / s, x.b / s, x.a / s);

    /// <summary>Whether all four channels are exactly equal; no tolerance.</summary>
    public static bool operator ==(Color x, Color y) => x.Equals(y);

    /// <summary>Whether any channel differs.</summary>
    public static bool operator !=(Color x, Color y) => !x.Equals(y);

    /// <summary>Whether all four channels are exactly equal; no tolerance.</summary>
    public readonly bool Equals(Color other) => r == other.r && g == other.g && b == other.b && a == other.a;

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);

    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    /// <summary>"RGBA(r, g, b, a)" with three decimals, the same in every culture; for logs and test messages.</summary>
    public override readonly string ToString() => FormattableString.Invariant($"RGBA({r:F3}, {g:F3}, {b:F3}, {a:F3})");
}
