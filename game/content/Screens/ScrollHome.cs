using Platform;
using Platform.UI;

namespace Game.Content.Screens;

/// <summary>
/// Brings a scrolled list back to where it started once the player has let go and it has come to
/// rest, so the level strip always shows the current level when it moves on by itself.
/// </summary>
public sealed class ScrollHome : Behaviour
{
    public const float RestSeconds = 0.6f;
    public const float ReturnSeconds = 0.35f;

    /// <summary>A glide slower than this, in units per second, counts as come to rest.</summary>
    public const float SettleSpeed = 40f;

    public ScrollRect? list;

    private float restingFor;
    private bool returning;

    protected override void Update()
    {
        if (list?.Content is not { } content)
        {
            return;
        }

        if (!list.IsDragging && list.Velocity != System.Numerics.Vector2.Zero && list.Velocity.Length() < SettleSpeed)
        {
            list.StopMovement();
        }

        if (list.IsDragging || list.Velocity != System.Numerics.Vector2.Zero)
        {
            restingFor = 0f;
            if (returning)
            {
                content.DoKill();
                returning = false;
            }

            return;
        }

        if (returning || content.AnchoredPosition == System.Numerics.Vector2.Zero)
        {
            return;
        }

        restingFor += Time.DeltaTime;
        if (restingFor >= RestSeconds)
        {
            returning = true;
            content.DoLocalMoveY(0f, ReturnSeconds).OnComplete(() => returning = false);
        }
    }
}
