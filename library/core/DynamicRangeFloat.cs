using Library.Cfg;

namespace KestruneUtilities;

/// <summary>
/// A float with a range that widens to take in every value set into it, so a slider over it
/// always has room for the value. Saved as Cfg text.
/// </summary>
public struct DynamicRangeFloat : ICfg
{
    /// <summary>The low end of the range.</summary>
    public float min;

    /// <summary>The high end of the range.</summary>
    public float max;

    /// <summary>The value; it may lie outside the range when set directly rather than through <see cref="SetValue"/>.</summary>
    public float value;

    /// <summary>Whether an inspector shows the range for editing; never saved.</summary>
    public bool _showRange;

    /// <summary>The range 0 to 1 holding 0.5.</summary>
    public DynamicRangeFloat()
        : this(0, 1, 0.5f)
    {
    }

    /// <summary>A range from <paramref name="min"/> to <paramref name="max"/> holding <paramref name="value"/>; the value is not checked against the range.</summary>
    public DynamicRangeFloat(float min = 0, float max = 1, float value = 0.5f)
    {
        this.min = min;
        this.max = max;
        this.value = value;
        _showRange = false;
    }

    /// <summary>Sets the value and widens the range to take it in; the range never shrinks.</summary>
    public void SetValue(float nVal)
    {
        value = nVal;
        min = MathF.Min(min, nVal);
        max = MathF.Max(max, nVal);
    }

    /// <summary>
    /// The minimum as "m", the value as "v" and the maximum as "x"; a field that is practically zero is
    /// left out, so it reads back as whatever the range held before decoding.
    /// </summary>
    public readonly CfgEncoder Encode() => new CfgEncoder()
        .Add_IfNotEpsilon("m", min)
        .Add_IfNotEpsilon("v", value)
        .Add_IfNotEpsilon("x", max);

    /// <summary>Reads every entry of a saved range into this one.</summary>
    public void Decode(string data) => this = new CfgDecoder(data).DecodeTagsFor(this);

    /// <summary>Reads "m", "v" or "x"; other tags are not the range's.</summary>
    public bool Decode(string tg, string data)
    {
        switch (tg)
        {
            case "m": min = data.ToFloat(); break;
            case "v": value = data.ToFloat(); break;
            case "x": max = data.ToFloat(); break;
            default: return false;
        }

        return true;
    }
}
