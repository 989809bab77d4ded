namespace Platform;

/// <summary>The named render queues and the "Queue" tag syntax ("Transparent", "Geometry+1", "2500").</summary>
public static class RenderQueues
{
    public const int Background = 1000;
    public const int Geometry = 2000;
    public const int AlphaTest = 2450;
    public const int Transparent = 3000;
    public const int Overlay = 4000;

    /// <summary>The queue a tag value names; Geometry for an empty or unreadable value.</summary>
    public static int Parse(string tagValue)
    {
        var text = tagValue.Trim();
        if (text.Length == 0)
        {
            return Geometry;
        }

        if (int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var plain))
        {
            return plain;
        }

        var signAt = text.IndexOfAny(['+', '-']);
        var name = signAt < 0 ? text : text[..signAt];
        var offset = 0;
        if (signAt >= 0 && !int.TryParse(text[signAt..], System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out offset))
        {
            return Geometry;
        }

        int? baseQueue = name.ToLowerInvariant() switch
        {
            "background" => Background,
            "geometry" => Geometry,
            "alphatest" => AlphaTest,
            "transparent" => Transparent,
            "overlay" => Overlay,
            _ => null,
        };
        return baseQueue is { } q ? q + offset : Geometry;
    }
}
