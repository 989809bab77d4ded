using Library.Cfg;
using Platform;

namespace STD_Logic;

/// <summary>
/// The scene component that keeps the logic clock: it counts the logic version (the signal that
/// conditions must be evaluated again), gives the real-time and game-time clocks of time stamps,
/// and raises the version when a waiting time condition can have changed. Place one in a scene,
/// or let <see cref="Active"/> make one that survives scene loads.
/// </summary>
public class LogicMGMT : ComponentCfg
{
    /// <summary>The manager that took over last; null until one becomes active.</summary>
    public static LogicMGMT? inst;

    /// <summary>Raised by every change that can alter condition outcomes; owners that cache outcomes compare it with the one they saw.</summary>
    public static int currentLogicVersion;

    private static readonly DateTime ClockOrigin = new(2007, 11, 21, 0, 0, 0, DateTimeKind.Local);

    private static int realTimeOnStartUp;

    /// <summary>Where <see cref="RealTimeNow"/> reads the local date and time; tests put a fixed clock here.</summary>
    internal static Func<DateTime> wallClock = static () => Time.WallClockNow;

    private bool waiting;
    private float timeToWait = -1;
    private bool waitingGame;
    private float gameTimeToWait = -1;

    /// <summary>Whether a real-time wake-up is pending.</summary>
    public bool IsWaiting => waiting;

    /// <summary>Real seconds until the pending wake-up; meaningless while <see cref="IsWaiting"/> is false.</summary>
    public float TimeToWait => timeToWait;

    /// <summary>Whether a game-time wake-up is pending.</summary>
    public bool IsWaitingGameTime => waitingGame;

    /// <summary>Game seconds until the pending game-time wake-up.</summary>
    public float GameTimeToWait => gameTimeToWait;

    /// <summary>
    /// The manager time conditions report to: the active one, or, while an engine runs and none is
    /// active, a new one on its own object that survives scene loads. Null when no engine runs.
    /// </summary>
    public static LogicMGMT? Active
    {
        get
        {
            if (inst is { IsDestroyed: false, IsActiveAndEnabled: true })
            {
                return inst;
            }

            if (Engine.CurrentOrNull is null)
            {
                return null;
            }

            var holder = new SceneObject("Logic Manager");
            EngineObject.DontDestroyOnLoad(holder);
            return holder.AddComponent<LogicMGMT>();
        }
    }

    /// <summary>Adds 1 to the logic version, so that cached condition outcomes are evaluated again.</summary>
    public static void AddLogicVersion() => currentLogicVersion++;

    /// <summary>
    /// The real-time clock in whole seconds since 2007-11-21 00:00 local time. The base is read from
    /// the wall clock once; after that the clock runs on the engine's real time.
    /// </summary>
    public static int RealTimeNow()
    {
        var elapsed = Engine.CurrentOrNull is null ? 0 : (int)Time.RealTimeSinceStartupAsDouble;
        if (realTimeOnStartUp == 0)
        {
            // The engine may have run a while before the first call; that part is already in the wall clock.
            realTimeOnStartUp = (int)(wallClock() - ClockOrigin).TotalSeconds - elapsed;
        }

        return realTimeOnStartUp + elapsed;
    }

    /// <summary>The engine's scaled time since start in whole seconds; 0 while no engine runs.</summary>
    public static int GameTimeNow() => Engine.CurrentOrNull is null ? 0 : (int)Time.GameTime;

    /// <summary>The editor's "new group": the group at <paramref name="index"/>, made and named "Group " + index when missing; an existing group is returned as it is.</summary>
    public static TriggerGroup CreateGroup(int index)
    {
        if (TriggerGroup.all.GetIfExists(index) is { } existing)
        {
            return existing;
        }

        var group = TriggerGroup.all[index];
        group.Name = "Group " + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return group;
    }

    /// <summary>
    /// The editor's import of a group pasted as Cfg text: it replaces the group with the same index.
    /// Text that does not parse throws <see cref="CfgReadException"/> and leaves the registry as it was.
    /// </summary>
    public static TriggerGroup ImportGroup(string text)
    {
        var group = new TriggerGroup();
        group.Decode(text);
        TriggerGroup.all[group.Index] = group;
        return group;
    }

    /// <summary>Forgets the real-time base, so that the next <see cref="RealTimeNow"/> reads the wall clock again.</summary>
    internal static void ResetRealTimeBase() => realTimeOnStartUp = 0;

    /// <summary>
    /// Asks the active manager (made when needed) to raise the logic version once
    /// <paramref name="seconds"/> of real or game time have passed; dropped when no engine runs.
    /// </summary>
    public static void WakeAfter(int seconds, bool realTime)
    {
        var manager = Active;
        if (realTime)
        {
            manager?.AddTimeListener(seconds);
        }
        else
        {
            manager?.AddGameTimeListener(seconds);
        }
    }

    /// <summary>Raises the logic version once <paramref name="seconds"/> + 0.5 real seconds have passed, unless a pending wake-up comes sooner.</summary>
    public void AddTimeListener(float seconds) => Schedule(ref waiting, ref timeToWait, seconds);

    /// <summary>Raises the logic version once <paramref name="seconds"/> + 0.5 game seconds have passed, unless a pending game-time wake-up comes sooner.</summary>
    public void AddGameTimeListener(float seconds) => Schedule(ref waitingGame, ref gameTimeToWait, seconds);

    /// <summary>The manager keeps no state of its own in text: only the kept entries and the base's.</summary>
    public override CfgEncoder Encode() => base.Encode();

    /// <summary>Recognizes no tag of its own.</summary>
    public override bool Decode(string tg, string data) => base.Decode(tg, data);

    /// <summary>Starts the real-time clock.</summary>
    protected override void Awake() => RealTimeNow();

    /// <summary>The last manager to become active is the one time conditions report to.</summary>
    protected override void OnEnable() => inst = this;

    /// <summary>Advances the waits by the frame's real and game time, then runs <see cref="DerivedUpdate"/>.</summary>
    protected override void Update()
    {
        Advance(ref waiting, ref timeToWait, Time.UnscaledDeltaTime);
        Advance(ref waitingGame, ref gameTimeToWait, Time.DeltaTime);
        DerivedUpdate();
    }

    /// <summary>Called every frame after the manager's own work, for subclasses.</summary>
    protected virtual void DerivedUpdate()
    {
    }

    private static void Schedule(ref bool pending, ref float wait, float seconds)
    {
        var s = seconds + 0.5f;
        if (!pending || wait >= s)
        {
            wait = s;
        }

        pending = true;
    }

    private static void Advance(ref bool pending, ref float wait, float delta)
    {
        if (!pending)
        {
            return;
        }

        wait -= delta;
        if (wait < 0)
        {
            pending = false;
            AddLogicVersion();
        }
    }
}
