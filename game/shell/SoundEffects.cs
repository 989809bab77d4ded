using Platform;

namespace Game.Shell;

/// <summary>
/// The effect sounds of play, by what happened: a slide, a bump, a catch, a key, a lock, a bomb,
/// a win and a loss. Each plays once through the scene's <see cref="GameUtils"/>, at the stored
/// effects volume, where it happens; a scene without this component stays silent.
/// </summary>
public sealed class SoundEffects : Behaviour
{
    public static SoundEffects? ins;

    public AudioClip? slide;
    public AudioClip? bump;
    public AudioClip? collect;
    public AudioClip? keyPickup;
    public AudioClip? lockBreak;
    public AudioClip? bomb;
    public AudioClip? win;
    public AudioClip? lose;

    /// <summary>What happened on the board or to the level.</summary>
    public enum Effect
    {
        Slide,
        Bump,
        Collect,
        KeyPickup,
        LockBreak,
        Bomb,
        Win,
        Lose,
    }

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ins == this)
        {
            ins = null;
        }
    }

    /// <summary>Plays the sound of <paramref name="effect"/>, if the scene has this component and a <see cref="GameUtils"/>.</summary>
    public static void Play(Effect effect)
    {
        if (IsAbsent(ins) || IsAbsent(GameUtils.ins))
        {
            return;
        }

        GameUtils.ins!.PlaySound(ins!.ClipOf(effect));
    }

    private AudioClip? ClipOf(Effect effect) => effect switch
    {
        Effect.Slide => slide,
        Effect.Bump => bump,
        Effect.Collect => collect,
        Effect.KeyPickup => keyPickup,
        Effect.LockBreak => lockBreak,
        Effect.Bomb => bomb,
        Effect.Win => win,
        _ => lose,
    };
}
