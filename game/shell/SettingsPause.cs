using Platform;

namespace Game.Shell;

/// <summary>
/// Opens and closes the settings screen, and stands the level still while it is open: game time
/// stops, so the level clock, the obstacles and the bounces wait for the player. Only the screen's
/// own show animation goes on, on real time. It lives on an object that is always active, so the
/// screen can be opened from anywhere (the gear, the S key) before it was ever shown.
/// </summary>
public sealed class SettingsPause : Behaviour
{
    public static SettingsPause? ins;

    /// <summary>The settings screen.</summary>
    public SceneObject? screen;

    private bool paused;
    private bool closing;
    private float scaleBefore = 1f;

    /// <summary>Whether the settings screen is open (shown, and not on its way out).</summary>
    public bool IsOpen => screen is { ActiveSelf: true } && !closing;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        Resume();
        if (ins == this)
        {
            ins = null;
        }
    }

    public void Open()
    {
        if (screen is null || IsOpen)
        {
            return;
        }

        closing = false;
        ScreenUtils.ActivateScreen(screen);
        if (!paused)
        {
            scaleBefore = Time.TimeScale;
            Time.TimeScale = 0f;
            paused = true;
        }
    }

    /// <summary>Lets time run again, then hides the screen (its hide animation runs on game time).</summary>
    public void Close()
    {
        if (screen is null || !IsOpen)
        {
            return;
        }

        closing = true;
        Resume();
        ScreenUtils.ActivateScreen(screen, null, () => closing = false, null);
    }

    public void Toggle()
    {
        if (IsOpen)
        {
            Close();
        }
        else
        {
            Open();
        }
    }

    // Game time stands still, so the show animation is moved on by real time here.
    protected override void Update()
    {
        if (!paused || screen is null || ScreenUtils.ShowClip(screen) is not var (_, state))
        {
            return;
        }

        if (state.Enabled && state.Time < state.Length)
        {
            state.Time = MathF.Min(state.Length, state.Time + Time.UnscaledDeltaTime);
        }
    }

    private void Resume()
    {
        if (paused)
        {
            paused = false;
            Time.TimeScale = scaleBefore;
        }
    }
}
