using System.Globalization;
using System.Numerics;
using Game.Board;
using Game.Content.Solving;
using Game.Flow;
using Game.Shell;
using Platform;
using Platform.UI;

namespace Game.Content.Screens;

/// <summary>
/// The hint button: for a price in coins it solves the level from where the player stands and
/// shows the next move of a best solution, an arrow lying on the brick (or a bomb over the brick a
/// bomb should take), until the player moves. With too few coins, or from a position that can no
/// longer be won, it says so and charges nothing.
/// </summary>
public sealed class HintGiver : Behaviour
{
    public const int Price = 20;

    /// <summary>Positions a hint may search: a fraction of a second, so the game never stalls on one.</summary>
    public const int SearchLimit = 300_000;

    /// <summary>Height of the arrow above the board: just over a brick's top.</summary>
    public const float ArrowHeight = BrickPrefab.Height + 0.04f;

    public GameplayScreen? screen;

    /// <summary>The pill that tells the player what the hint did or why there is none.</summary>
    public SceneObject? notice;
    public Text? noticeText;

    /// <summary>The world-space marker: lies flat, moved onto the brick and turned to the move.</summary>
    public Transform? marker;
    public Image? arrow;
    public Image? bombMark;

    private int shownAtMoves = -1;
    private int shownAtBombs = -1;

    /// <summary>The move the last hint showed, for whoever wants to check it.</summary>
    public PuzzleMove? ShownMove { get; private set; }

    public void HintOnClick()
    {
        var blueprint = LevelUtils.ins?.activeLevel?.SceneObject.GetComponent<LevelBlueprint>();
        if (blueprint is null || screen is null)
        {
            return;
        }

        var coins = Settings.GetInt(BrickSlide.CoinsKey, 0);
        if (coins < Price)
        {
            Say(GameTexts.Format("A hint costs {0} coins; you have {1}", Price, coins));
            return;
        }

        var (board, state, movesLeft) = LivePosition.Read(blueprint, screen);
        if (movesLeft == 0)
        {
            Say(GameTexts.Tr("No moves left: restart the level"));
            return;
        }

        var result = LevelSolver.Solve(board, state, movesLeft ?? 0, SearchLimit);
        if (result.Outcome == SolveOutcome.GaveUp || (result.Winnable && result.Moves.Count == 0))
        {
            Say(GameTexts.Tr("No hint this time: keep going!"));
            return;
        }

        if (!result.Winnable)
        {
            Say(GameTexts.Tr("No way to win from here: restart the level"));
            return;
        }

        Settings.SetInt(BrickSlide.CoinsKey, coins - Price);
        Show(blueprint, board, state, result.Moves[0]);
        Say(GameTexts.Format("Hint: -{0} coins, {1} left", Price, coins - Price));
    }

    protected override void Update()
    {
        if (marker is null || !marker.SceneObject.ActiveSelf || screen is null)
        {
            return;
        }

        // The hint lasts until the player does something: a move, or a bomb armed or dropped.
        if (screen.movesMade != shownAtMoves || BombsShown() != shownAtBombs)
        {
            marker.SceneObject.SetActive(false);
            ShownMove = null;
        }
    }

    private void Show(LevelBlueprint blueprint, PuzzleBoard board, PuzzleState state, PuzzleMove move)
    {
        if (marker is null || arrow is null || bombMark is null || screen is null)
        {
            return;
        }

        var brick = blueprint.bricks[move.Brick];
        var cell = board.CellAt(state.CellOf(move.Brick));
        var position = blueprint.grid?.SlotOf(cell)?.Transform.Position ?? brick.Transform.Position;
        marker.Position = position + new Vector3(0, ArrowHeight, 0);
        arrow.SceneObject.SetActive(!move.Bomb);
        bombMark.SceneObject.SetActive(move.Bomb);
        arrow.Transform.LocalEulerAngles = new Vector3(0, 0, move.Direction switch
        {
            Brick.SubDirections.Right => -90,
            Brick.SubDirections.Down => 180,
            Brick.SubDirections.Left => 90,
            _ => 0,
        });
        marker.SceneObject.SetActive(true);
        shownAtMoves = screen.movesMade;
        shownAtBombs = BombsShown();
        ShownMove = move;
    }

    // Arming or dropping a bomb changes this, so the hint goes away with either.
    private int BombsShown() => screen is null ? 0 : (screen.bombActivated ? 1000 : 0) + LivePosition.BombsLeft(screen);

    private void Say(string text)
    {
        if (notice is null || noticeText is null)
        {
            return;
        }

        noticeText.Value = text;
        notice.SetActive(false);
        notice.SetActive(true);
    }
}
