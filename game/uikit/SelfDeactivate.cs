using Platform;

namespace Game.UiKit;

/// <summary>Deactivates its own object a set time after each activation (a spark, a brief label).</summary>
public sealed class SelfDeactivate : Behaviour
{
    /// <summary>Seconds of game time from activation.</summary>
    public float deactivateTime;

    protected override void OnEnable() => SelfTimer.Start(this, deactivateTime, () => SceneObject.SetActive(false));
}
