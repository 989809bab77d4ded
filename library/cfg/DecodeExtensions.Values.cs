using System.Globalization;

namespace Library.Cfg;

/// <summary>Reading Cfg data: values that never fail (text that does not parse reads as 0 or false), objects, collections and references.</summary>
public static partial class DecodeExtensions
{
    /// <summary>The process-wide reference table; the same field as <see cref="CfgEncoder.keeper"/>.</summary>
    public static ICfgSerializeNestedReferences? Keeper
    {
        get => CfgEncoder.keeper;
        set => CfgEncoder.keeper = value;
    }

    public static bool ToBool(this string? data) => data == CfgEncoder.IsTrueTag;

    public static int ToInt(this string? data) => ToInt(data.AsSpan());

    public static uint ToUInt(this string? data) => ToUInt(data.AsSpan());

    public static float ToFloat(this string? data) => ToFloat(data.AsSpan());

    internal static int ToInt(ReadOnlySpan<char> data) => CfgNumberParser.ToInt(data);

    internal static float ToFloat(ReadOnlySpan<char> data) => CfgNumberParser.ToFloat(data);

    internal static uint ToUInt(ReadOnlySpan<char> data) =>
        uint.TryParse(data, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    public static bool ToBool(this CfgData data) => data.Span.SequenceEqual(CfgEncoder.IsTrueTag);

    public static int ToInt(this CfgData data) => ToInt(data.Span);

    public static uint ToUInt(this CfgData data) => ToUInt(data.Span);

    public static float ToFloat(this CfgData data) => ToFloat(data.Span);
}
