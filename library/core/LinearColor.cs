using System.Numerics;
using Library.Cfg;
using Platform;

namespace KestruneUtilities;

/// <summary>
/// A colour kept in linear space, where blending and adding light are physically right; converted
/// from and to the gamma-encoded colours the engine shows. Alpha is never converted. Saves itself as Cfg text.
/// </summary>
public class LinearColor : AbstractCfg
{
    /// <summary>Red, in linear space.</summary>
    public float r;

    /// <summary>Green, in linear space.</summary>
    public float g;

    /// <summary>Blue, in linear space.</summary>
    public float b;

    /// <summary>Alpha, as it is (alpha has no gamma).</summary>
    public float a;

    /// <summary>Transparent black: all four channels 0.</summary>
    public LinearColor()
    {
    }

    /// <summary>The linear form of the gamma-encoded colour <paramref name="col"/>.</summary>
    public LinearColor(Color col) => From(col);

    /// <summary>A copy of all four channels of <paramref name="col"/>.</summary>
    public LinearColor(LinearColor col) => CopyFrom(col);

    /// <summary>The channels as they are, without conversion.</summary>
    public Color LCol => new(r, g, b, a);

    /// <summary>The channels as the vector (r, g, b, a).</summary>
    public Vector4 Vector4 => new(r, g, b, a);

    /// <summary>Channel 0 red, 1 green, 2 blue; any other index reads alpha and writes nothing but 3, which writes alpha.</summary>
    public float this[int index]
    {
        get => index switch
        {
            0 => r,
            1 => g,
            2 => b,
            _ => a,
        };
        set
        {
            switch (index)
            {
                case 0: r = value; break;
                case 1: g = value; break;
                case 2: b = value; break;
                case 3: a = value; break;
            }
        }
    }

    /// <summary>A multiplication done as the eye sees it: the gamma forms of red, green and blue multiplied, the alphas multiplied.</summary>
    public static Color Multiply(LinearColor a, LinearColor b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        var ga = a.ToGamma();
        var gb = b.ToGamma();
        return new Color(ga.r * gb.r, ga.g * gb.g, ga.b * gb.b, a.a * b.a);
    }

    /// <summary>A new colour with the same four channels.</summary>
    public LinearColor GetCopy() => new(this);

    /// <summary>Takes the linear form of <paramref name="c"/>'s red, green and blue, and its alpha.</summary>
    public void From(Color c)
    {
        r = Color.GammaToLinear(c.r);
        g = Color.GammaToLinear(c.g);
        b = Color.GammaToLinear(c.b);
        a = c.a;
    }

    /// <summary>As <see cref="From(Color)"/>, but only into the channels set in <paramref name="bm"/>.</summary>
    public void From(Color c, BrushMask bm)
    {
        if (bm.HasFlag(BrushMask.R))
        {
            r = Color.GammaToLinear(c.r);
        }

        if (bm.HasFlag(BrushMask.G))
        {
            g = Color.GammaToLinear(c.g);
        }

        if (bm.HasFlag(BrushMask.B))
        {
            b = Color.GammaToLinear(c.b);
        }

        if (bm.HasFlag(BrushMask.A))
        {
            a = c.a;
        }
    }

    /// <summary>Copies the channels set in <paramref name="bm"/> from another linear colour.</summary>
    public void From(LinearColor c, BrushMask bm)
    {
        ArgumentNullException.ThrowIfNull(c);
        if (bm.HasFlag(BrushMask.R))
        {
            r = c.r;
        }

        if (bm.HasFlag(BrushMask.G))
        {
            g = c.g;
        }

        if (bm.HasFlag(BrushMask.B))
        {
            b = c.b;
        }

        if (bm.HasFlag(BrushMask.A))
        {
            a = c.a;
        }
    }

    /// <summary>Copies all four channels of <paramref name="col"/>.</summary>
    public void CopyFrom(LinearColor col)
    {
        ArgumentNullException.ThrowIfNull(col);
        r = col.r;
        g = col.g;
        b = col.b;
        a = col.a;
    }

    /// <summary>The gamma-encoded colour to show, with this alpha.</summary>
    public Color ToGamma() => ToGamma(a);

    /// <summary>The gamma-encoded colour to show, with <paramref name="alpha"/> instead of this one's.</summary>
    public Color ToGamma(float alpha) => new(Color.LinearToGamma(r), Color.LinearToGamma(g), Color.LinearToGamma(b), alpha);

    /// <summary>Writes <see cref="ToGamma()"/> into <paramref name="tmp"/>.</summary>
    public void ToGamma(ref Color tmp) => tmp = ToGamma();

    /// <summary>Writes red into x, green into y, blue into z and alpha into w, only for the channels set in <paramref name="bm"/>.</summary>
    public void ToV4(ref Vector4 to, BrushMask bm)
    {
        if (bm.HasFlag(BrushMask.R))
        {
            to.X = r;
        }

        if (bm.HasFlag(BrushMask.G))
        {
            to.Y = g;
        }

        if (bm.HasFlag(BrushMask.B))
        {
            to.Z = b;
        }

        if (bm.HasFlag(BrushMask.A))
        {
            to.W = a;
        }
    }

    /// <summary>The channel <paramref name="chan"/>; any value but red, green and blue reads alpha.</summary>
    public float GetChanel(ColorChanel chan) => chan switch
    {
        ColorChanel.R => r,
        ColorChanel.G => g,
        ColorChanel.B => b,
        _ => a,
    };

    /// <summary>A channel brought roughly back to the 0..1 scale a person picks colours in, by its square root.</summary>
    public float GetChanel01(ColorChanel chan) => MathF.Abs(MathF.Sqrt(GetChanel(chan)));

    /// <summary>Sets a channel from a 0..1 value a person picked, stored squared; a value that names no channel changes nothing.</summary>
    public void SetChanelFrom01(ColorChanel chan, float value)
    {
        var squared = value * value;
        switch (chan)
        {
            case ColorChanel.R: r = squared; break;
            case ColorChanel.G: g = squared; break;
            case ColorChanel.B: b = squared; break;
            case ColorChanel.A: a = squared; break;
        }
    }

    /// <summary>Adds all four channels of <paramref name="other"/>.</summary>
    public void Add(LinearColor other)
    {
        ArgumentNullException.ThrowIfNull(other);
        r += other.r;
        g += other.g;
        b += other.b;
        a += other.a;
    }

    /// <summary>Adds the linear form of a gamma-encoded colour, and its alpha.</summary>
    public void Add(Color other)
    {
        r += Color.GammaToLinear(other.r);
        g += Color.GammaToLinear(other.g);
        b += Color.GammaToLinear(other.b);
        a += other.a;
    }

    /// <summary>Moves each channel the share <paramref name="portion"/> of the way to <paramref name="other"/>; the portion is not clamped.</summary>
    public void LerpTo(LinearColor other, float portion)
    {
        ArgumentNullException.ThrowIfNull(other);
        r += (other.r - r) * portion;
        g += (other.g - g) * portion;
        b += (other.b - b) * portion;
        a += (other.a - a) * portion;
    }

    /// <summary>Adds <paramref name="other"/> weighted by <paramref name="portion"/>, for mixing several colours.</summary>
    public void AddPortion(LinearColor other, float portion)
    {
        ArgumentNullException.ThrowIfNull(other);
        r += other.r * portion;
        g += other.g * portion;
        b += other.b * portion;
        a += other.a * portion;
    }

    /// <summary>Adds <paramref name="other"/> weighted per channel by the matching channel of <paramref name="portion"/>.</summary>
    public void AddPortion(LinearColor other, Color portion)
    {
        ArgumentNullException.ThrowIfNull(other);
        r += other.r * portion.r;
        g += other.g * portion.g;
        b += other.b * portion.b;
        a += other.a * portion.a;
    }

    /// <summary>Scales all four channels by <paramref name="val"/>.</summary>
    public void MultiplyBy(float val)
    {
        r *= val;
        g *= val;
        b *= val;
        a *= val;
    }

    /// <summary>Multiplies channel by channel with <paramref name="val"/>, as it is.</summary>
    public void MultiplyBy(Color val)
    {
        r *= val.r;
        g *= val.g;
        b *= val.b;
        a *= val.a;
    }

    /// <summary>Sets all four channels to 0.</summary>
    public void Zero()
    {
        r = 0;
        g = 0;
        b = 0;
        a = 0;
    }

    /// <summary>The four channels as "r", "g", "b" and "a", each written in full.</summary>
    public override CfgEncoder Encode() => new CfgEncoder()
        .Add("r", r)
        .Add("g", g)
        .Add("b", b)
        .Add("a", a);

    /// <summary>Reads one channel ("r", "g", "b" or "a"); other tags are not this colour's.</summary>
    public override bool Decode(string tg, string data)
    {
        switch (tg)
        {
            case "r": r = data.ToFloat(); break;
            case "g": g = data.ToFloat(); break;
            case "b": b = data.ToFloat(); break;
            case "a": a = data.ToFloat(); break;
            default: return false;
        }

        return true;
    }
}
