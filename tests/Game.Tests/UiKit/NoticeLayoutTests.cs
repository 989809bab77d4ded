/*
 * Loads the main scene through the headless host and checks that its notice layers answer real
 * pointer taps. NoticeUtils.ins is read only after LoadMain and two steps, and each test then
 * shows a notice and reads the result back by child position, so reordering the children of a
 * layer breaks these tests.
 */
using Game.Tests.Shell;
using Game.UiKit;
using Platform;
using Platform.UI;
using TestKit;

namespace Game.Tests.UiKit;

/// <summary>The shipped notice layers, pressed by pointer as a player would.</summary>
public sealed class NoticeLayoutTests : EngineTest
{
    [Theory]
    [InlineData(1920, 1080, 2, 1)]
    [InlineData(1920, 1080, 3, 2)]
    [InlineData(1080, 1920, 1, 0)]
    [InlineData(1080, 1920, 2, 0)]
    [InlineData(1080, 1920, 3, 1)]
    public void A_tapped_button_hides_its_alert_and_reports_its_place(int width, int height, int buttons, int tapped)
    {
        Host.Engine.SetScreenSize(width, height);
        MainSceneFixture.LoadMain(Host);
        Host.Step(2);
        var notices = NoticeUtils.ins!;
        var pressed = new List<int>();
        var alert = buttons switch
        {
            1 => Show(() => notices.ShowOneBtnAlert("One?", pressed.Add, "Fine"), notices.oneBtnAlert!),
            2 => Show(() => notices.ShowTwoBtnAlert("Two?", pressed.Add, "Yes", "No"), notices.twoBtnAlert!),
            _ => Show(() => notices.ShowThreeBtnAlert("Three?", pressed.Add), notices.threeBtnAlert!),
        };

        // Child 2 of a button alert is its message and child 3 its row of buttons, so the index
        // used to pick the button is also the number the callback must receive.
        Assert.Equal(buttons == 1 ? "One?" : buttons == 2 ? "Two?" : "Three?", alert.GetChild(2).GetComponent<Text>()!.Value);
        var button = alert.GetChild(3).GetChild(tapped);
        Assert.False(string.IsNullOrEmpty(button.GetChild(1).GetComponent<Text>()!.Value));

        Host.Tap(MainSceneFixture.CentreOf(button));

        Assert.Equal([tapped], pressed);
        Assert.False(alert.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_alert_and_loading_labels_show_their_messages()
    {
        MainSceneFixture.LoadMain(Host);
        Host.Step(2);
        var notices = NoticeUtils.ins!;

        notices.ShowAlert("Saved");
        notices.ShowLoadingAlert("Loading", 4);

        Assert.Equal("Saved", notices.alert!.GetChild(1).GetComponent<Text>()!.Value);
        // The first dot is already there when the call returns, with no further step.
        Assert.Equal("Loading.", notices.loadingAlert!.Transform.GetChild(2).GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// Lets each arm of the switch run its own show call and still yield the transform to inspect.
    /// </summary>
    private static Transform Show(Action show, Transform alert)
    {
        show();
        return alert;
    }
}
