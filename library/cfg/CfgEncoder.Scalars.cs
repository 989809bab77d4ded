using Library.Core;

namespace Library.Cfg;

/// <summary>Entries holding one number, flag or string.</summary>
public sealed partial class CfgEncoder
{
    /// <summary>1.4012985e-43: the float whose bit pattern is the integer 100, below which a number counts as nothing.</summary>
    internal static readonly float EpsilonThreshold = BitConverter.Int32BitsToSingle(100);

    public CfgEncoder Add(string tag, int val)
    {
        Span<char> text = stackalloc char[CfgNumberText.MaxLength];
        AppendEntry(tag, text[..CfgNumberText.Format(val, text)]);
        return this;
    }

    public CfgEncoder Add(string tag, uint val)
    {
        Span<char> text = stackalloc char[CfgNumberText.MaxLength];
        AppendEntry(tag, text[..CfgNumberText.Format(val, text)]);
        return this;
    }

    /// <summary>The number as it is, not rounded first.</summary>
    public CfgEncoder Add(string tag, float val)
    {
        AppendFloatEntry(tag, val);
        return this;
    }

    public CfgEncoder Add(string tag, float val, int precision) => Add(tag, CoreUtils.RoundTo(val, precision));

    public CfgEncoder Add_Bool(string tag, bool val) => Add_String(tag, val ? IsTrueTag : IsFalseTag);

    public CfgEncoder Add_IfTrue(string tag, bool val) => val ? Add_String(tag, IsTrueTag) : this;

    public CfgEncoder Add_IfFalse(string tag, bool val) => val ? this : Add_String(tag, IsFalseTag);

    public CfgEncoder Add_IfNotNegative(string tag, int val) => val >= 0 ? Add(tag, val) : this;

    public CfgEncoder Add_IfNotZero(string tag, int val) => val != 0 ? Add(tag, val) : this;

    public CfgEncoder Add_IfNotZero(string tag, float val, float precision) => MathF.Abs(val) > precision ? Add(tag, val) : this;

    /// <summary>The number rounded to 6 decimals, unless it is too small to matter.</summary>
    public CfgEncoder Add_IfNotEpsilon(string tag, float val) =>
        MathF.Abs(val) > EpsilonThreshold ? Add(tag, CoreUtils.RoundTo6Dec(val)) : this;

    public CfgEncoder Add_IfNotEmpty(string tag, string? val) => string.IsNullOrEmpty(val) ? this : Add_String(tag, val);
}
