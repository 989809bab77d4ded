using System.Numerics;
using Game.Board;
using Game.Shell;
using Platform;

namespace Game.Flow;

/// <summary>Bombs: arming one from the bomb panel and dropping it on a brick.</summary>
public sealed partial class GameplayScreen
{
    public const float BombFallTime = 1f;
    public const float BombBlastDelay = 1.5f;
    public const float BombStartHeight = 15f;

    /// <summary>Arms a bomb while the bomb button shows and none is armed yet.</summary>
    public void ActivateBombOnClick()
    {
        if (bombActivated || bombPanel is null || bombPanel.ChildCount < 1 || !bombPanel.GetChild(0).SceneObject.ActiveInHierarchy)
        {
            return;
        }

        bombActivated = true;
        bombNotification?.SetActive(true);
    }

    /// <summary>
    /// The armed bomb is aimed at <paramref name="brick"/>: a hole brick cannot be bombed, which the
    /// hint says, and the bomb stays armed; any other brick gets it.
    /// </summary>
    public void AimBomb(Brick brick)
    {
        if (brick.canCollectBall)
        {
            tapOnDifferentCubeNotification?.SetActive(true);
        }
        else
        {
            DropBomb(brick.Transform);
        }
    }

    /// <summary>Drops the armed bomb on <paramref name="brick"/> (a brick's transform).</summary>
    public void DropBomb(Transform brick)
    {
        CountBombDown();
        bombNotification?.SetActive(false);
        tapOnDifferentCubeNotification?.SetActive(false);
        if (bomb is null)
        {
            return;
        }

        bomb.SceneObject.SetActive(true);
        bomb.LocalPosition = new Vector3(0, BombStartHeight, 0);
        bomb.DoMove(brick.Position, BombFallTime).SetEase(Ease.Linear).OnComplete(() => BombLanded(brick));
    }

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
                var panel = LevelUtils.ins?.bombPanel ?? bombPanel;
                panel.GetChild(0).SceneObject.SetActive(false);
                panel.GetChild(1).SceneObject.SetActive(true);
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

        Camera.Main?.DoShakePosition(1f, 1f, 10, 90f, false, true);
        SoundEffects.Play(SoundEffects.Effect.Bomb);
        Utils.InvokeDelayedAction(BombBlastDelay, () => target.SceneObject.SetActive(false));
        bomb?.SceneObject.SetActive(false);
        bombActivated = false;
    }
}
