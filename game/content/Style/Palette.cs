using Platform;

namespace Game.Content.Style;

/// <summary>
/// The game's colours: warm creams and corals for the interface, saturated brick colours for the
/// board. Screens use these names, never raw numbers, so the look stays one look.
/// </summary>
public static class Palette
{
    /// <summary>The backdrop behind the board: a soft apricot.</summary>
    public static readonly Color Backdrop = Color.FromHex("#F6C89F");

    /// <summary>Panels and cards.</summary>
    public static readonly Color Cream = Color.FromHex("#FFF4E3");

    /// <summary>A panel inside a panel, or a slider's track.</summary>
    public static readonly Color Sand = Color.FromHex("#F3DDC0");

    /// <summary>Titles and body text on cream.</summary>
    public static readonly Color Ink = Color.FromHex("#4A2E2A");

    /// <summary>Secondary text: hints, captions.</summary>
    public static readonly Color InkSoft = Color.FromHex("#8A6A5C");

    /// <summary>The main call to action.</summary>
    public static readonly Color Coral = Color.FromHex("#FF7657");

    /// <summary>A second, calmer button.</summary>
    public static readonly Color Teal = Color.FromHex("#2BB3A3");

    /// <summary>Coins, stars and highlights.</summary>
    public static readonly Color Gold = Color.FromHex("#FFC23D");

    /// <summary>Warnings and the lose state.</summary>
    public static readonly Color Berry = Color.FromHex("#E0475F");

    /// <summary>Text on coloured buttons.</summary>
    public static readonly Color OnColour = Color.FromHex("#FFFFFF");

    /// <summary>The veil behind a modal panel.</summary>
    public static readonly Color Veil = new(0.18f, 0.1f, 0.09f, 0.55f);

    /// <summary>Shadows under panels and buttons.</summary>
    public static readonly Color Shadow = new(0.29f, 0.16f, 0.12f, 0.28f);

    /// <summary>Bricks on title screens, in the order they are laid out.</summary>
    public static readonly Color[] Bricks =
    [
        Color.FromHex("#FF6B57"),
        Color.FromHex("#FFC23D"),
        Color.FromHex("#4CC38A"),
        Color.FromHex("#3FA7F5"),
        Color.FromHex("#9B6BF2"),
    ];

    /// <summary>A darker shade of <paramref name="colour"/>, for pressed states and edges.</summary>
    public static Color Darker(Color colour, float amount = 0.18f) =>
        new(colour.r * (1 - amount), colour.g * (1 - amount), colour.b * (1 - amount), colour.a);
}
