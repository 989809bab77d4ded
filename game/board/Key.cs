using System.Numerics;
using Game.Shell;
using Platform;

namespace Game.Board;

/// <summary>
/// Waits, spinning, until a brick of its colour touches it; then jumps to a locked brick of that
/// colour and breaks its lock. Any brick of the colour can send it.
/// </summary>
public sealed class Key : Behaviour
{
    public const float TurnTime = 1.5f;
    public const float JumpTime = 2f;
    public const float JumpPower = 10f;
    public const float JumpHeightAboveLock = 1.5f;

    public BrickSlide.Colors color;

    /// <summary>The visible key; it carries the <see cref="RotateTransform"/>.</summary>
    public Transform? keyPivot;

    public Collider? keyCollider;

    /// <summary>The locked brick this key is flying to, once it has been sent.</summary>
    public Brick? target;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Ball.BrickOf(other) is not { } brick || brick.color != color || keyPivot is null)
        {
            return;
        }

        // A lock that another key is already flying to counts as open: two keys picked up in one
        // slide would otherwise both go to the first lock and leave the second one shut for good.
        var claimed = FindObjectsOfType<Key>().Select(k => k.target).ToHashSet();
        var locked = FindObjectsOfType<Brick>().FirstOrDefault(b => b.color == color && b.lockModel is { ActiveInHierarchy: true } && !claimed.Contains(b));
        if (locked is null || target is not null)
        {
            return;
        }

        target = locked;
        SoundEffects.Play(SoundEffects.Effect.KeyPickup);

        if (keyCollider is not null)
        {
            keyCollider.Enabled = false;
        }

        if (keyPivot.SceneObject.GetComponent<RotateTransform>() is { } spin)
        {
            spin.Enabled = false;
        }

        keyPivot.DoLocalRotate(new Vector3(90, 0, 0), TurnTime);
        keyPivot.DoJump(locked.Transform.Position + new Vector3(0, JumpHeightAboveLock, 0), JumpPower, 1, JumpTime)
            .OnComplete(() => BreakLock(locked));
    }

    private void BreakLock(Brick locked)
    {
        var lockModel = locked.lockModel!;
        var breakLength = 0f;
        if (lockModel.Transform.ChildCount > 1)
        {
            var shackle = lockModel.Transform.GetChild(0).SceneObject.GetComponent<Animation>();
            shackle?.Play();
            lockModel.Transform.GetChild(1).SceneObject.GetComponent<Animation>()?.Play();
            breakLength = shackle?["Break"]?.Length ?? 0f;
        }

        SoundEffects.Play(SoundEffects.Effect.LockBreak);
        Utils.InvokeDelayedAction(breakLength, () => lockModel.SetActive(false));
        DestroyImmediate(SceneObject);
    }
}
