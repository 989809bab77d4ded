using KestruneUtilities;
using Platform;

namespace Library.Engine;

/// <summary>
/// The icon textures of the library's tools, loaded by name from the shipped resources
/// ("icons/" + the icon's name) on first use and kept for the life of the process. A missing icon
/// gives no texture and is looked for again on the next request.
/// </summary>
public static class Icons_MGMT
{
    private const string Folder = "icons/";

    private static readonly string[] ChannelNames = ["Red", "Green", "Blue", "Alpha"];

    /// <summary>The loaded icons by <see cref="icon"/> value; an empty entry has not been found yet.</summary>
    internal static readonly List<Texture2D?> _managementIcons = [];

    /// <summary>The colour-channel textures, red, green, blue and alpha, each loaded on first use (and again only if it went missing).</summary>
    internal static readonly Texture2D?[] _colorIcons = new Texture2D?[4];

    /// <summary>How many icon loads have been made; more loads than cache entries means some icon is being loaded again.</summary>
    public static int _loads;

    /// <summary>Loads started in the background; none are made today, the count is kept for tools that report both.</summary>
    public static int _bgLoads;

    /// <summary>
    /// The texture of <paramref name="ico"/>, or null when its resource is missing. Alpha, Red, Green
    /// and Blue are the colour-channel textures; every other icon is cached after its first load.
    /// </summary>
    public static Texture2D? GetIcon(this icon ico)
    {
        var ind = (int)ico;
        if (ind < 0)
        {
            return null;
        }

        while (_managementIcons.Count <= ind)
        {
            _managementIcons.Add(null);
        }

        if (_managementIcons[ind] is { IsDestroyed: false } cached)
        {
            return cached;
        }

        switch (ico)
        {
            case icon.Red: return ColorIcon(0);
            case icon.Green: return ColorIcon(1);
            case icon.Blue: return ColorIcon(2);
            case icon.Alpha: return ColorIcon(3);
            default: break;
        }

        var name = ico.ToString();
        _loads++;
        if (_loads > _managementIcons.Count)
        {
            Log.Message("Loading " + name);
        }

        var texture = Resources.Load<Texture2D>(Folder + name);
        _managementIcons[ind] = texture;
        return texture;
    }

    /// <summary>The colour-channel texture at <paramref name="ind"/> (0 red, 1 green, 2 blue, 3 alpha); null for any other index or a missing file.</summary>
    public static Texture2D? ColorIcon(int ind)
    {
        if (ind is < 0 or > 3)
        {
            return null;
        }

        if (_colorIcons[ind] is null or { IsDestroyed: true })
        {
            _colorIcons[ind] = Resources.Load<Texture2D>(Folder + ChannelNames[ind]);
        }

        return _colorIcons[ind];
    }

    /// <summary>The texture of one colour channel.</summary>
    public static Texture2D? GetIcon(this ColorChanel channel) => ColorIcon((int)channel);

    /// <summary>The name of a single-channel brush mask ("Red", "Green", "Blue", "Alpha"); "Unknown channel" for none or several.</summary>
    public static string ToText(this BrushMask mask) => mask switch
    {
        BrushMask.R => "Red",
        BrushMask.G => "Green",
        BrushMask.B => "Blue",
        BrushMask.A => "Alpha",
        _ => "Unknown channel",
    };

    /// <summary>The channel texture of a single green, blue or alpha mask; the red texture for every other mask, red included.</summary>
    public static Texture2D? GetIcon(this BrushMask mask) => mask switch
    {
        BrushMask.G => ColorIcon(1),
        BrushMask.B => ColorIcon(2),
        BrushMask.A => ColorIcon(3),
        _ => ColorIcon(0),
    };
}
