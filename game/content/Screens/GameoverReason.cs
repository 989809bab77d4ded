using Game.Content.Style;
using Game.Flow;
using Game.Shell;
using Platform;
using Platform.UI;

namespace Game.Content.Screens;

/// <summary>
/// Says on the game-over card why the attempt ended, read from the gameplay screen when the card
/// shows: the move counter at zero, the timer run out, or else a brick lost to a blast.
/// </summary>
public sealed class GameoverReason : Behaviour
{
    public const string OutOfMoves = "Out of moves! Try a shorter way.";
    public const string OutOfTime = "Time's up! Try to be quicker.";
    public const string BrickLost = "Boom! Mind the spikes.";

    public Text? title;

    /// <summary>The title's font size when its text fits, and the width it has to fit in.</summary>
    public int titleSize = 80;

    public float titleWidth = 700;
    public Text? message;

    protected override void OnEnable()
    {
        var screen = GameplayScreen.ins;
        var (heading, line) = screen switch
        {
            { levelCompleteSteps: { } steps } when steps.SceneObject.ActiveInHierarchy && steps.Value == "0" => ("OUT OF MOVES", OutOfMoves),
            { levelCompleteTimer: { } timer } when timer.SceneObject.ActiveInHierarchy && LevelUtils.ins?.activeLevel is { levelCompleteTime: > 0 } && !IsObstacleLoss() => ("TIME'S UP", OutOfTime),
            _ => ("LEVEL FAILED", BrickLost),
        };

        if (title is not null)
        {
            UiStyle.FitOneLine(title, GameTexts.Tr(heading), titleSize, titleWidth);
        }

        if (message is not null)
        {
            message.Value = GameTexts.Tr(line);
        }
    }

    // A blown-up brick keeps its object but loses its collider's object.
    private static bool IsObstacleLoss() =>
        FindObjectsOfType<Game.Board.Brick>().Any(b => b.selectedBox is { } box && !box.SceneObject.ActiveSelf && b.blastParticle is { ActiveSelf: true });
}
