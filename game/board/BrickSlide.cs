using Platform;

namespace Game.Board;

/// <summary>
/// Root of the puzzle scene: which layers count as grid objects for the bricks' ray casts, the
/// starting coin balance, and freezing every brick.
/// </summary>
public sealed class BrickSlide : Behaviour
{
    public const string CoinsKey = "coins";
    public const int StartingCoins = 100;

    public static BrickSlide? ins;

    /// <summary>Layers whose colliders stop a sliding brick: bricks and rim pieces, never balls, keys or obstacles.</summary>
    public LayerMask gridObjects = 1 << BoardLayers.GridObjects;

    public enum Colors
    {
        Blue = 0,
        Brown = 1,
        Green = 2,
        Orange = 3,
        Pink = 4,
        Red = 5,
        Yellow = 6,
        DarkBrown = 7,
    }

    protected override void Awake()
    {
        ins = this;
        if (!Settings.HasKey(CoinsKey))
        {
            Settings.SetInt(CoinsKey, StartingCoins);
        }
    }

    protected override void OnDestroy()
    {
        if (ins == this)
        {
            ins = null;
        }
    }

    /// <summary>Loads the scene named by the decimal text of <paramref name="index"/>.</summary>
    public void LoadScene(int index) => SceneManager.LoadScene(index.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Blocks every move of every active brick until the scene loads again.</summary>
    public void DisableBricksMovement()
    {
        foreach (var brick in FindObjectsOfType<Brick>())
        {
            brick.subDirection = Brick.SubDirections.None;
        }
    }
}
