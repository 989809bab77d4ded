namespace Game.Flow;

using System.Collections;
using System.Numerics;
using Game.Board;
using Game.Shell;
using Platform;
using Platform.UI;

/// <summary>
/// The gameplay screen as far as the board needs it: the move counter the bricks count down, the
/// out-of-moves sequence, and bomb mode with the drop on a brick.
/// </summary>
public sealed class GameplayScreen : Behaviour
{
    public const float BombFallTime = 1f;
    public const float BombBlastDelay = 1.5f;
    public const float OutOfMovesDelay = 1.5f;

    public static GameplayScreen? ins;

    public GameoverScreen? gameoverScreen;
    public SceneObject? bombNotification;
    public SceneObject? tapOnDifferentCubeNotification;
    public Transform? bombPanel;
    public Transform? bomb;
    public Text? levelCompleteSteps;
    public bool bombActivated;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ins == this)
        {
            ins = null;
        }
    }

    /// <summary>Drops the armed bomb on <paramref name="brick"/> (a brick's transform).</summary>
    public void DropBomb(Transform brick)
    {
        CountBombDown();
        bombNotification?.SetActive(false);
        if (bomb is null)
        {
            return;
        }

        bomb.SceneObject.SetActive(true);
        bomb.LocalPosition = new Vector3(0, 15, 0);
        bomb.DoMove(brick.Position, BombFallTime).SetEase(Ease.Linear).OnComplete(() => BombLanded(brick));
    }

    /// <summary>Out of moves: every brick freezes, and the game is over shortly after.</summary>
    public IEnumerator StepsFinished()
    {
        BrickSlide.ins?.DisableBricksMovement();
        yield return new WaitForSeconds(OutOfMovesDelay);
        Gameover();
    }

    public void Gameover() => gameoverScreen?.SceneObject.SetActive(true);

    // The counter shows one indicator per bomb count; the last active one is the count left.
    private void CountBombDown()
    {
        if (bombPanel is null || bombPanel.ChildCount < 3)
        {
            return;
        }

        var counter = bombPanel.GetChild(2);
        for (var i = counter.ChildCount - 1; i >= 0; i--)
        {
            var indicator = counter.GetChild(i).SceneObject;
            if (!indicator.ActiveInHierarchy)
            {
                continue;
            }

            indicator.SetActive(false);
            if (i == 0)
            {
                bombPanel.GetChild(0).SceneObject.SetActive(false);
                bombPanel.GetChild(1).SceneObject.SetActive(true);
            }
            else
            {
                counter.GetChild(i - 1).SceneObject.SetActive(true);
            }

            return;
        }
    }

    private void BombLanded(Transform target)
    {
        if (target.SceneObject.GetComponent<Brick>() is { } brick)
        {
            brick.selectedBox?.SceneObject.SetActive(false);
            brick.blastParticle?.SetActive(true);
        }

        Camera.Main?.Transform.DoShakePosition(1f, 1f, 10, 90f, false, true);
        Utils.InvokeDelayedAction(BombBlastDelay, () => target.SceneObject.SetActive(false));
        bomb?.SceneObject.SetActive(false);
        bombActivated = false;
    }
}
