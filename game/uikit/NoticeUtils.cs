using Platform;

namespace Game.UiKit;

/// <summary>Shows short messages, alerts with buttons, a loading alert and the no-internet notice.</summary>
public sealed class NoticeUtils : Behaviour
{
    public const string WideResourceName = "NoticeUtilsWide";
    public const string TallResourceName = "NoticeUtilsTall";

    public static NoticeUtils? ins;

    protected override void Awake() => ins = this;
}
