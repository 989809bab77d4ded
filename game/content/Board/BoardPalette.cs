/*
 * Gives the board its fixed colours and maps a piece colour to its tint and its symbol. Both
 * mappings are plain switches with no state: BoardMaterials and BrickEffects take the tint for
 * materials and particles, while FacePainter combines tint and symbol in the painted faces. A new
 * piece colour needs an arm in both switches, or it silently takes their fallbacks.
 */
using Game.Board;
using Platform;

namespace Game.Content;

/// <summary>
/// The look of the eight piece colours. Each colour also has its own symbol, so that a player who
/// cannot tell two colours apart still tells the pieces apart.
/// </summary>
public static class BoardPalette
{
    public static readonly Color Floor = new(0.86f, 0.82f, 0.74f);
    public static readonly Color FloorAlternate = new(0.78f, 0.74f, 0.66f);
    public static readonly Color Grout = new(0.58f, 0.52f, 0.47f);
    public static readonly Color Iron = new(0.24f, 0.25f, 0.3f);
    public static readonly Color Stone = new(0.36f, 0.33f, 0.38f);
    public static readonly Color WallTrim = new(0.93f, 0.9f, 0.84f);
    public static readonly Color Gold = new(0.98f, 0.78f, 0.2f);
    public static readonly Color Steel = new(0.7f, 0.72f, 0.76f);
    public static readonly Color Obstacle = new(0.15f, 0.15f, 0.18f);

    /// <summary>
    /// A value with no arm gives grey instead of throwing. FacePainter caches its textures by the
    /// enum value, so a tint must stay constant while the game runs.
    /// </summary>
    public static Color Of(BrickSlide.Colors color) => color switch
    {
        BrickSlide.Colors.Blue => new Color(0.16f, 0.42f, 0.95f),
        BrickSlide.Colors.Brown => new Color(0.64f, 0.43f, 0.24f),
        BrickSlide.Colors.Green => new Color(0.18f, 0.72f, 0.3f),
        BrickSlide.Colors.Orange => new Color(1f, 0.55f, 0.08f),
        BrickSlide.Colors.Pink => new Color(1f, 0.5f, 0.8f),
        BrickSlide.Colors.Red => new Color(0.88f, 0.12f, 0.14f),
        BrickSlide.Colors.Yellow => new Color(1f, 0.87f, 0.12f),
        BrickSlide.Colors.DarkBrown => new Color(0.3f, 0.17f, 0.08f),
        _ => Color.Grey,
    };

    /// <summary>
    /// The fallback is the circle, which Blue also uses, so an unlisted colour differs from blue
    /// only by its grey tint.
    /// </summary>
    public static Symbol SymbolOf(BrickSlide.Colors color) => color switch
    {
        BrickSlide.Colors.Blue => Symbol.Circle,
        BrickSlide.Colors.Brown => Symbol.Triangle,
        BrickSlide.Colors.Green => Symbol.Square,
        BrickSlide.Colors.Orange => Symbol.Star,
        BrickSlide.Colors.Pink => Symbol.Heart,
        BrickSlide.Colors.Red => Symbol.Diamond,
        BrickSlide.Colors.Yellow => Symbol.Cross,
        BrickSlide.Colors.DarkBrown => Symbol.Hexagon,
        _ => Symbol.Circle,
    };

    public enum Symbol
    {
        Circle,
        Triangle,
        Square,
        Star,
        Heart,
        Diamond,
        Cross,
        Hexagon,
    }
}
