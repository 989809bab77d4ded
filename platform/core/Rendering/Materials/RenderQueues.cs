namespace Platform;

/// <summary>The named render queues and the "Queue" tag syntax ("Transparent", "Geometry+1", "2500").</summary>
public static class RenderQueues
{
    /// <summary>Drawn before everything else: skies and backdrops.</summary>
    public const int Background = 1000;

    /// <summary>Opaque objects, the queue of a shader without a "Queue" tag.</summary>
    public const int Geometry = 2000;

    /// <summary>Opaque objects with cut-out holes, after the plain geometry.</summary>
    public const int AlphaTest = 2450;

    /// <summary>The first blended queue: from here up the desktop host draws after the opaque objects, far to near, without depth writes.</summary>
    public const int Transparent = 3000;

    /// <summary>Drawn last, over the rest of the scene.</summary>
    public const int Overlay = 4000;

    /// <summary>
    /// The queue a tag value names: a plain number, or a queue name (any case) with an optional signed
    /// offset and no spaces before the sign. <see cref="Geometry"/> for an empty or unreadable value.
    /// </summary>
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
