using System.Collections;
using System.Globalization;
using System.Numerics;
using Game.Board;
using Game.Shell;
using Platform;
using Platform.UI;

namespace Game.Flow;

/// <summary>
/// The screen a level is played on and the hub of its outcome: the move counter the bricks count
/// down, the count-down and timer of a timed level, bombs, and the two ends of an attempt, the
/// level-complete celebration and the game-over screen.
/// </summary>
public sealed partial class GameplayScreen : Behaviour
{
    public const string LevelTimerSequence = "LevelTimer";
    public const string StepsFinishedSequence = "StepsFinished";
    public const string LevelCompleteSequenceName = "LevelCompleteSequence";
    public const float OutOfMovesDelay = 1.5f;
    public const float BlastWait = 0.8f;
    public const float CelebrationWait = 1.75f;

    public static GameplayScreen? ins;

    public LevelCompleteScreen? levelCompleteScreen;
    public GameoverScreen? gameoverScreen;
    public SceneObject? bombNotification;
    public SceneObject? tapOnDifferentCubeNotification;
    public SceneObject? countDownPanel;
    public Transform? bombPanel;
    public Transform? bomb;
    public Transform? bombParticle;
    public Text? countDownText;
    public Text? levelCompleteTimer;

    /// <summary>The move counter; bricks read it, count one down and write it back.</summary>
    public Text? levelCompleteSteps;

    /// <summary>A bomb is armed: drags are ignored and a tap on a brick drops it.</summary>
    public bool bombActivated;

    /// <summary>Moves made in this attempt, counted with or without a move limit.</summary>
    public int movesMade;

    /// <summary>Stars the last win earned (0 until a level is won, or when its par is not known).</summary>
    public int starsEarned;

    /// <summary>Whether the last win beat the level's best stars.</summary>
    public bool newBest;

    /// <summary>How the attempt stands: still open, won (the last ball is in) or lost.</summary>
    public Outcome outcome;

    /// <summary>How an attempt can stand. Once it is won or lost, nothing changes it.</summary>
    public enum Outcome
    {
        Open = 0,
        Won = 1,
        Lost = 2,
    }

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ins == this)
        {
            ins = null;
        }
    }

    protected override void Update()
    {
        if (TesterShortcuts.Pressed)
        {
            StartSequence(LevelCompleteSequenceName, LevelCompleteSequence());
        }
    }

    /// <summary>Every ball is collected: the stars are counted and kept, then the celebration and the reward screen.</summary>
    public void LevelComplete()
    {
        if (LevelUtils.ins?.activeLevel is { } level)
        {
            starsEarned = LevelRecords.StarsFor(movesMade, level.par);
            newBest = LevelRecords.Record(level.levelId, starsEarned);
        }

        StartSequence(LevelCompleteSequenceName, LevelCompleteSequence());
    }

    /// <summary>Replays the level: the progress did not change, so "Main" starts the same one.</summary>
    public void Reload() => SceneManager.LoadScene(LevelUtils.MainScene);

    /// <summary>
    /// The last ball is in: the level is won from this moment. The clock and the out-of-moves
    /// count stop, and no game-over path can end the attempt any more, however long the catch
    /// and the celebration take.
    /// </summary>
    public void AllBallsCollected()
    {
        if (outcome != Outcome.Open)
        {
            return;
        }

        outcome = Outcome.Won;
        StopSequence(LevelTimerSequence);
        StopSequence(StepsFinishedSequence);
        PendingWin.Note();
    }

    /// <summary>Shows the game-over screen, unless the attempt has already ended.</summary>
    public void Gameover()
    {
        if (outcome != Outcome.Open)
        {
            return;
        }

        outcome = Outcome.Lost;
        gameoverScreen?.SceneObject.SetActive(true);
        SoundEffects.Play(SoundEffects.Effect.Lose);
    }

    /// <summary>Out of moves: every brick freezes, and the game is over shortly after.</summary>
    public IEnumerator StepsFinished()
    {
        BrickSlide.ins?.DisableBricksMovement();
        yield return new WaitForSeconds(OutOfMovesDelay);
        Gameover();
    }

    /// <summary>The 3-2-1 count-down, then the level timer from <paramref name="time"/> seconds down to 00:01.</summary>
    public IEnumerator LevelTimer(int time)
    {
        countDownPanel?.SetActive(true);
        if (countDownText is not null)
        {
            countDownText.Value = "3";
            while (ReadNumber(countDownText) is var left && left > 0)
            {
                countDownText.SceneObject.GetComponent<Animation>()?.Play();
                yield return OneSecond;
                countDownText.Value = (left - 1).ToString(CultureInfo.InvariantCulture);
            }
        }

        countDownPanel?.SetActive(false);
        levelCompleteTimer?.Transform.Parent?.SceneObject.SetActive(true);

        // Every reading of the clock is written out before it starts, so a tick makes no garbage.
        var readings = new string[Math.Max(time, 0) + 1];
        for (var t = 1; t < readings.Length; t++)
        {
            var shown = TimeSpan.FromSeconds(t);
            readings[t] = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", shown.Minutes, shown.Seconds);
        }

        while (true)
        {
            if (time <= 0)
            {
                Gameover();
                yield break;
            }

            if (levelCompleteTimer is not null)
            {
                levelCompleteTimer.Value = readings[time];

                // The last ten seconds show in the warning colour.
                if (time <= 10)
                {
                    levelCompleteTimer.Color = WarningColour;
                }
            }

            yield return OneSecond;
            time--;
        }
    }

    /// <summary>The colour the timer turns in its last ten seconds.</summary>
    public static readonly Color WarningColour = new(1, 0, 0, 1);

    /// <summary>The clock's one-second tick; a wait holds only its length, so one serves every tick.</summary>
    private static readonly WaitForSeconds OneSecond = new(1f);

    private IEnumerator LevelCompleteSequence()
    {
        StopSequence(LevelTimerSequence);
        if (outcome != Outcome.Won)
        {
            outcome = Outcome.Won;
            StopSequence(StepsFinishedSequence);
            PendingWin.Note();
        }

        SoundEffects.Play(SoundEffects.Effect.Win);
        var bricks = FindObjectsOfType<Brick>();
        foreach (var brick in bricks)
        {
            brick.selectedBox?.Play("Blast");
        }

        yield return new WaitForSeconds(BlastWait);
        Camera.Main?.DoShakePosition(1f, 1f, 10, 90f, false, true);
        foreach (var brick in bricks)
        {
            brick.blastParticle?.SetActive(true);
        }

        yield return new WaitForSeconds(CelebrationWait);
        ScreenUtils.ActivateScreen(SceneObject, levelCompleteScreen?.SceneObject);
    }

    private static int ReadNumber(Text text) =>
        int.TryParse(text.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : 0;
}
