/*
 * Builds a NoticeUtils with plain scene objects in place of drawn alerts, so tests can read
 * messages and captions as stored text. Build assembles the alerts through the private Alert
 * helper, and the lookup methods then find labels and buttons by child index. The order in which
 * Alert adds children is therefore a contract with those lookups.
 */
using Game.UiKit;
using Platform;

namespace Game.Tests.UiKit;

/// <summary>A label that only keeps its text, so notice tests need no interface toolkit.</summary>
internal sealed class FakeLabel : Component, ITextTarget
{
    public string Text { get; set; } = string.Empty;
}

/// <summary>The bare child layout the notice component addresses, with nothing drawn.</summary>
internal static class NoticeFixture
{
    public static NoticeUtils Build(bool internetCheck = false)
    {
        var root = new SceneObject("Notices");
        var notices = root.AddComponent<NoticeUtils>();
        notices.internetCheck = internetCheck;
        var layer = new SceneObject("Layer", root.Transform).Transform;
        notices.alert = Alert(layer, "Alert", labelAt: 1, buttons: 0);
        notices.oneBtnAlert = Alert(layer, "OneBtnAlert", labelAt: 2, buttons: 1);
        notices.twoBtnAlert = Alert(layer, NoticeUtils.TwoBtnAlertName, labelAt: 2, buttons: 2);
        notices.threeBtnAlert = Alert(layer, "ThreeBtnAlert", labelAt: 2, buttons: 3);
        notices.loadingAlert = Alert(layer, "LoadingAlert", labelAt: 2, buttons: 0).SceneObject;
        notices.internetNotice = new SceneObject("InternetNotice", layer);
        notices.internetNotice.SetActive(false);
        return notices;
    }

    /// <summary>
    /// The child must carry a FakeLabel; an index that lands on a decor object or button row fails
    /// here.
    /// </summary>
    public static string Label(Transform alert, int child) => alert.GetChild(child).GetComponent<FakeLabel>()!.Text;

    /// <summary>
    /// Child 0 of a button is its face, child 1 its caption.
    /// </summary>
    public static string Caption(Transform alert, int button) => Label(alert.GetChild(3).GetChild(button), 1);

    /// <summary>
    /// The row is child 3 when labelAt is 2: decor 0 and 1, message 2, then the buttons. An alert
    /// built without buttons has no such child.
    /// </summary>
    public static Transform Button(Transform alert, int button) => alert.GetChild(3).GetChild(button);

    private static Transform Alert(Transform parent, string name, int labelAt, int buttons)
    {
        var root = new SceneObject(name, parent);
        // Fillers push the message to index labelAt.
        for (var i = 0; i < labelAt; i++)
        {
            _ = new SceneObject($"Decor{i}", root.Transform);
        }

        new SceneObject("Message", root.Transform).AddComponent<FakeLabel>();
        if (buttons > 0)
        {
            var row = new SceneObject("Buttons", root.Transform);
            for (var i = 0; i < buttons; i++)
            {
                var button = new SceneObject($"Button{i}", row.Transform);
                _ = new SceneObject("Face", button.Transform);
                new SceneObject("Caption", button.Transform).AddComponent<FakeLabel>();
            }
        }

        // Alerts start hidden, so one found active was shown by the code under test.
        root.SetActive(false);
        return root.Transform;
    }
}
