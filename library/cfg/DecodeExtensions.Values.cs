using System.Globalization;

namespace Library.Cfg;

// Flags and numbers from entry data, as strings or in place, and the shared reference table.
/// <summary>Reading Cfg data: values that never fail (text that does not parse reads as 0 or false), objects, collections and references.</summary>
public static partial class DecodeExtensions
{
    /// <summary>
    /// The process-wide reference table that reference readers use when none is passed; the same
    /// field as <see cref="CfgEncoder.keeper"/>. Null means references are not read.
    /// </summary>
    public static ICfgSerializeNestedReferences? Keeper
    {
        get => CfgEncoder.keeper;
        set => CfgEncoder.keeper = value;
    }

    /// <summary>True only for exactly "y"; anything else, null included, is false.</summary>
    public static bool ToBool(this string? data) => data == CfgEncoder.IsTrueTag;

    /// <summary>The invariant integer in the data; 0 for null, empty or text that does not parse (also on overflow).</summary>
    public static int ToInt(this string? data) => ToInt(data.AsSpan());

    /// <summary>The invariant unsigned integer in the data; 0 for null, negative or text that does not parse.</summary>
    public static uint ToUInt(this string? data) => ToUInt(data.AsSpan());

    /// <summary>The invariant float in the data, "NaN" and infinities included; 0 for null, empty or text that does not parse.</summary>
    public static float ToFloat(this string? data) => ToFloat(data.AsSpan());

    internal static int ToInt(ReadOnlySpan<char> data) => CfgNumberParser.ToInt(data);

    internal static float ToFloat(ReadOnlySpan<char> data) => CfgNumberParser.ToFloat(data);

    internal static uint ToUInt(ReadOnlySpan<char> data) =>
        uint.TryParse(data, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>True only for exactly "y", read in place.</summary>
    public static bool ToBool(this CfgData data) => data.Span.SequenceEqual(CfgEncoder.IsTrueTag);

    /// <summary>As <see cref="ToInt(string)"/>, read in place.</summary>
    public static int ToInt(this CfgData data) => ToInt(data.Span);

    /// <summary>As <see cref="ToUInt(string)"/>, read in place.</summary>
    public static uint ToUInt(this CfgData data) => ToUInt(data.Span);

    /// <summary>As <see cref="ToFloat(string)"/>, read in place.</summary>
    public static float ToFloat(this CfgData data) => ToFloat(data.Span);
}
