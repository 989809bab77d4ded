using KestruneUtilities;

namespace Library.Cfg;

public static partial class DecodeExtensions
{
    /// <summary>A new linear-space colour read from its saved channels; missing channels stay 0.</summary>
    public static LinearColor ToLinearColor(this string? data)
    {
        var color = new LinearColor();
        color.Decode(data ?? "");
        return color;
    }
}
