using Library.Core;

namespace Library.Cfg;

// Entries holding one number, flag or string, and the variants that leave a usual value out.
public sealed partial class CfgEncoder
{
    /// <summary>The float whose bit pattern is the integer 100, below which a number counts as nothing.</summary>
    internal const float EpsilonThreshold = 1.4012985e-43f;

    /// <summary>The number in invariant decimal.</summary>
    public CfgEncoder Add(string tag, int val)
    {
        Span<char> text = stackalloc char[CfgNumberText.MaxLength];
        AppendEntry(tag, text[..CfgNumberText.Format(val, text)]);
        return this;
    }

    /// <summary>The number in invariant decimal; read it back with <c>ToUInt</c>, since values past <see cref="int.MaxValue"/> do not fit an int.</summary>
    public CfgEncoder Add(string tag, uint val)
    {
        Span<char> text = stackalloc char[CfgNumberText.MaxLength];
        AppendEntry(tag, text[..CfgNumberText.Format(val, text)]);
        return this;
    }

    /// <summary>
    /// The number as it is, not rounded first, in the one Cfg float text: seven significant digits,
    /// ties away from zero, scientific outside 1e-4 to 1e7; NaN and infinities by name.
    /// </summary>
    public CfgEncoder Add(string tag, float val)
    {
        AppendFloatEntry(tag, val);
        return this;
    }

    /// <summary>The number rounded to <paramref name="precision"/> decimals (0 to 15, half to even) first.</summary>
    public CfgEncoder Add(string tag, float val, int precision) => Add(tag, CoreUtils.RoundTo(val, precision));

    /// <summary>The flag as "y" or "n".</summary>
    public CfgEncoder Add_Bool(string tag, bool val) => Add_String(tag, val ? IsTrueTag : IsFalseTag);

    /// <summary>Writes "y" only for true, so a reader's field must default to false.</summary>
    public CfgEncoder Add_IfTrue(string tag, bool val) => val ? Add_String(tag, IsTrueTag) : this;

    /// <summary>Writes "n" only for false, so a reader's field must default to true.</summary>
    public CfgEncoder Add_IfFalse(string tag, bool val) => val ? this : Add_String(tag, IsFalseTag);

    /// <summary>Leaves out negative numbers, which usually stand for "none" (no index, no selection).</summary>
    public CfgEncoder Add_IfNotNegative(string tag, int val) => val >= 0 ? Add(tag, val) : this;

    /// <summary>Leaves out 0, so a reader's field must default to 0.</summary>
    public CfgEncoder Add_IfNotZero(string tag, int val) => val != 0 ? Add(tag, val) : this;

    /// <summary>Leaves out a number within <paramref name="precision"/> of zero; anything larger is written as it is, not rounded.</summary>
    public CfgEncoder Add_IfNotZero(string tag, float val, float precision) => MathF.Abs(val) > precision ? Add(tag, val) : this;

    /// <summary>
    /// The number rounded to six decimals, unless its magnitude is at most 1.4e-43. The test is on the
    /// unrounded value, so a number below half a millionth but above that threshold is written as 0.
    /// </summary>
    public CfgEncoder Add_IfNotEpsilon(string tag, float val) =>
        MathF.Abs(val) > EpsilonThreshold ? Add(tag, CoreUtils.RoundTo6Dec(val)) : this;

    /// <summary>Leaves out null and the empty string; a reader cannot tell the two apart.</summary>
    public CfgEncoder Add_IfNotEmpty(string tag, string? val) => string.IsNullOrEmpty(val) ? this : Add_String(tag, val);
}
