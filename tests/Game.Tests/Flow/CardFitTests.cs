using System.Numerics;
using Platform;
using Platform.UI;

namespace Game.Tests.Flow;

/// <summary>
/// The reward card grows into the spare height of a tall window and still fits every window the
/// game allows; the level strip sits lower on a tall one. The sizes are game areas, as in the
/// board fitting tests.
/// </summary>
public sealed class CardFitTests : FlowTest
{
    [Theory]
    [InlineData(360, 1100, 1.1f, -110f)]
    [InlineData(540, 960, 1.0533f, -49.3f)]
    [InlineData(405, 540, 1f, 20f)]
    [InlineData(600, 800, 1f, 20f)]
    [InlineData(320, 480, 1.02f, -6f)]
    public void The_card_and_the_strip_follow_the_window_shape_and_stay_on_screen(int width, int height, float cardScale, float stripY)
    {
        RestartHost(new HeadlessOptions { Width = width, Height = height });
        LoadMain();
        Host.StepSeconds(1);
        TapTesterKey();
        Assert.True(Host.StepUntil(() => Shown(RewardScreen), 4));
        Host.StepSeconds(0.4);

        var fit = RewardScreen.SceneObject.Transform.Find("Fit")!;
        Assert.Equal(cardScale, fit.LocalScale.X, 3);
        var panel = (RectTransform)fit.Find("Card/Panel")!;
        var corners = new Vector3[4];
        panel.GetWorldCorners(corners);
        Assert.True(corners[0].X >= -0.5f && corners[0].Y >= -0.5f && corners[2].X <= width + 0.5f && corners[2].Y <= height + 0.5f, $"the card spans {corners[0]} to {corners[2]} on {width}x{height}");

        Tap(RewardScreen.claimBtn!.GetComponent<Button>()!);
        Assert.True(Host.StepUntil(() => Shown(SelectScreen), 2));
        Host.Step();
        var viewport = (RectTransform)SelectScreen.levelThumbnails!.Parent!.Parent!;
        Assert.Equal(stripY, viewport.AnchoredPosition.Y, 1);
    }
}
