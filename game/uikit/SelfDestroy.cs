using Platform;

namespace Game.UiKit;

/// <summary>Destroys its own object a set time after each activation.</summary>
public sealed class SelfDestroy : Behaviour
{
    /// <summary>Seconds of game time from activation.</summary>
    public float destroyTime;

    protected override void OnEnable() => SelfTimer.Start(this, destroyTime, () => Destroy(SceneObject));
}
