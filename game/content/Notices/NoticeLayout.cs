using System.Numerics;

namespace Game.Content.Notices;

/// <summary>The measures that differ between the wide and the tall notice layer.</summary>
internal sealed record NoticeLayout(
    string Name,
    Vector2 ReferenceResolution,
    Vector2 CardSize,
    Vector2 ToastSize,
    float ButtonWidth,
    bool StackThreeButtons)
{
    /// <summary>For screens wider than tall: a long, low card with its buttons side by side.</summary>
    public static readonly NoticeLayout Wide = new(
        Game.UiKit.NoticeUtils.WideResourceName,
        new Vector2(1920, 1080),
        new Vector2(1120, 560),
        new Vector2(1000, 150),
        300,
        StackThreeButtons: false);

    /// <summary>For portrait and square screens: a taller card; three buttons stack.</summary>
    public static readonly NoticeLayout Tall = new(
        Game.UiKit.NoticeUtils.TallResourceName,
        new Vector2(1080, 1920),
        new Vector2(900, 680),
        new Vector2(900, 170),
        340,
        StackThreeButtons: true);
}
