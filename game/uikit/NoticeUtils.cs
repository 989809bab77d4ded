using System.Collections;
using Platform;

namespace Game.UiKit;

/// <summary>
/// The one place that shows short messages to the player: a self-hiding alert, alerts with one,
/// two or three buttons, a loading alert with running dots and a timeout, and a notice while the
/// network is unreachable. It lives on the notice layer, which survives scene loads; its timers
/// run on it, so they outlive any scene.
/// </summary>
public sealed partial class NoticeUtils : Behaviour
{
    public const string WideResourceName = "NoticeUtilsWide";
    public const string TallResourceName = "NoticeUtilsTall";

    /// <summary>Button clicks of the two-button alert stop its timer only when its root bears this name.</summary>
    public const string TwoBtnAlertName = "TwoBtnAlert";

    public static NoticeUtils? ins;

    /// <summary>Whether the reachability check runs; read once, before the first frame.</summary>
    public bool internetCheck;

    /// <summary>The self-hiding alert; child 1 holds its message label.</summary>
    public Transform? alert;

    public Transform? oneBtnAlert;

    /// <summary>Its scene object must be named <see cref="TwoBtnAlertName"/>.</summary>
    public Transform? twoBtnAlert;

    public Transform? threeBtnAlert;

    /// <summary>Child 2 of its transform holds the message label.</summary>
    public SceneObject? loadingAlert;

    public SceneObject? internetNotice;

    /// <summary>The pending button callback, shared by the one-, two- and three-button alerts.</summary>
    public Action<int>? action;

    public Action? onLoadingTimeout;

    /// <summary>Seconds the current loading alert may show.</summary>
    public int timeoutTime;

    /// <summary>The auto-hide timer of the two-button alert, or null.</summary>
    public Sequence? AutoHideTwoBtnAlertSequence;

    private const int AlertLabelChild = 1;
    private const int LoadingLabelChild = 2;
    private const int ButtonAlertLabelChild = 2;
    private const int ButtonRowChild = 3;
    private const int ButtonCaptionChild = 1;
    private const float DotSeconds = 0.5f;
    private const int DotsPerRound = 4;

    protected override void Awake() => ins = this;

    protected override void Start()
    {
        DontDestroyOnLoad(SceneObject);
        if (internetCheck)
        {
            StartSequence(nameof(InternetCheck), InternetCheck());
        }
    }

    /// <summary>Shows <paramref name="notice"/> for <paramref name="disappearTime"/> seconds; a second call replaces the text and restarts the wait.</summary>
    public void ShowAlert(string notice, float disappearTime = 3.0f)
    {
        if (Missing(alert, nameof(alert)))
        {
            return;
        }

        alert!.SceneObject.SetActive(true);
        SetLabel(alert, AlertLabelChild, notice);
        StopSequence(nameof(ShowAlertSequence));
        StartSequence(nameof(ShowAlertSequence), ShowAlertSequence(disappearTime));
    }

    public void ShowOneBtnAlert(string notice, Action<int>? callBack = null, string btnTxt = "Ok") =>
        ShowButtonAlert(oneBtnAlert, nameof(oneBtnAlert), notice, callBack, btnTxt);

    /// <summary>
    /// Shows the two-button alert. With <paramref name="autoHideTime"/> above 0,
    /// <paramref name="onAutoHide"/> runs after that many seconds unless a button comes first;
    /// hiding the alert then is up to it.
    /// </summary>
    public void ShowTwoBtnAlert(string notice, Action<int>? callBack, string firstBtnTxt = "Ok", string secondBtnTxt = "Cancel", float autoHideTime = 0.0f, Action? onAutoHide = null)
    {
        if (!ShowButtonAlert(twoBtnAlert, nameof(twoBtnAlert), notice, callBack, firstBtnTxt, secondBtnTxt))
        {
            return;
        }

        if (AutoHideTwoBtnAlertSequence is { IsRunning: true })
        {
            StopSequence(AutoHideTwoBtnAlertSequence);
            AutoHideTwoBtnAlertSequence = null;
        }

        if (autoHideTime > 0)
        {
            AutoHideTwoBtnAlertSequence = StartSequence(AutoHideTwoBtnAlert(autoHideTime, onAutoHide));
        }
    }

    public void HideTwoBtnAlert()
    {
        if (AutoHideTwoBtnAlertSequence is not null)
        {
            StopSequence(AutoHideTwoBtnAlertSequence);
            AutoHideTwoBtnAlertSequence = null;
        }

        if (!Missing(twoBtnAlert, nameof(twoBtnAlert)))
        {
            twoBtnAlert!.SceneObject.SetActive(false);
        }
    }

    public void ShowThreeBtnAlert(string notice, Action<int>? callBack, string firstBtnTxt = "Yes", string secondBtnTxt = "No", string thirdBtnTxt = "Close") =>
        ShowButtonAlert(threeBtnAlert, nameof(threeBtnAlert), notice, callBack, firstBtnTxt, secondBtnTxt, thirdBtnTxt);

    /// <summary>
    /// The click handler of every alert button: hides the alert the button belongs to and passes
    /// the button's place in its row to the pending callback.
    /// </summary>
    public void NotificationBtn(Transform btnTransform)
    {
        ArgumentNullException.ThrowIfNull(btnTransform);
        var alertRoot = btnTransform.Parent?.Parent;
        if (alertRoot is null)
        {
            Log.Warning($"NotificationBtn: button '{btnTransform.Name}' is not in the button row of an alert", btnTransform);
            return;
        }

        alertRoot.SceneObject.SetActive(false);
        action?.Invoke(btnTransform.SiblingIndex);
        if (alertRoot.Name == TwoBtnAlertName && AutoHideTwoBtnAlertSequence is not null)
        {
            StopSequence(AutoHideTwoBtnAlertSequence);
        }
    }

    /// <summary>
    /// Shows the loading alert with running dots. If it is still showing after
    /// <paramref name="timeoutTime"/> seconds (checked every two), it hides and
    /// <paramref name="onLoadingTimeout"/> runs.
    /// </summary>
    public SceneObject? ShowLoadingAlert(string notice, int timeoutTime = 15, Action? onLoadingTimeout = null)
    {
        this.onLoadingTimeout = onLoadingTimeout;
        this.timeoutTime = timeoutTime;
        StopSequence(nameof(LoadingAlert));
        if (!Missing(loadingAlert, nameof(loadingAlert)))
        {
            StartSequence(nameof(LoadingAlert), LoadingAlert(notice));
        }

        return loadingAlert;
    }

    /// <summary>Hides the loading alert without its timeout action.</summary>
    public void HideLoadingAlert()
    {
        StopSequence(nameof(LoadingAlert));
        loadingAlert?.SetActive(false);
        onLoadingTimeout = null;
    }

    internal IEnumerator InternetCheck()
    {
        while (true)
        {
            yield return new WaitForSeconds(1);
            if (!internetCheck)
            {
                yield break;
            }

            internetNotice?.SetActive(Application.InternetReachability == NetworkReachability.NotReachable);
        }
    }

    internal IEnumerator ShowAlertSequence(float disappearTime)
    {
        yield return new WaitForSeconds(disappearTime);
        alert?.SceneObject.SetActive(false);
    }

    internal IEnumerator LoadingAlert(string notice)
    {
        var remaining = (float)timeoutTime;
        var shown = loadingAlert!;
        shown.SetActive(true);
        while (shown.ActiveInHierarchy && remaining > 0)
        {
            var dots = string.Empty;
            for (var i = 0; i < DotsPerRound; i++)
            {
                dots += ".";
                SetLabel(shown.Transform, LoadingLabelChild, notice + dots);
                remaining -= DotSeconds;
                yield return new WaitForSeconds(DotSeconds);
            }
        }

        onLoadingTimeout?.Invoke();
        shown.SetActive(false);
    }

    internal static IEnumerator AutoHideTwoBtnAlert(float autoHideTime, Action? onAutoHide)
    {
        yield return new WaitForSeconds(autoHideTime);
        onAutoHide?.Invoke();
    }
}
