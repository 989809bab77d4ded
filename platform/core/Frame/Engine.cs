using Platform.UI;

namespace Platform;

/// <summary>What a host draws with at frame step 7. The headless host draws nothing.</summary>
public interface IFrameRenderer
{
    /// <summary>Draws the scene of <paramref name="engine"/> at frame step 7, as LateUpdate left it; an exception is logged and the frame goes on.</summary>
    void Render(Engine engine);

    /// <summary>Draws the labels of this frame's OnGUI pass, before the end-of-frame sequences can read the screen.</summary>
    void RenderOverlay(Engine engine)
    {
    }
}

/// <summary>
/// The engine: the scene, the clocks, input, sequences and the frame. One engine runs at a time
/// (<see cref="Current"/>); hosts create it and call <see cref="Frame"/> once per frame.
/// </summary>
public sealed class Engine
{
    private static Engine? current;
    private readonly List<EngineObject> destroyQueue = [];
    private readonly List<(EngineObject Target, double At)> timedDestroys = [];
    private readonly List<ResourceRequest> resourceRequests = [];
    private string? pendingScene;

    /// <summary>
    /// An engine with an empty scene and a screen of <paramref name="screenWidth"/> x
    /// <paramref name="screenHeight"/> pixels; <paramref name="seed"/> fixes its random numbers, so the
    /// same seed replays the same game. It runs only once <see cref="MakeCurrent"/> is called.
    /// </summary>
    public Engine(int screenWidth = 1080, int screenHeight = 1920, int seed = 0)
    {
        SetScreenSize(screenWidth, screenHeight);
        Random = Rand.NewState(seed);
        Lifecycle = new Lifecycle(this);
        Sequences = new SequenceRunner(this);
        EventSystem = new EventSystem(this);
    }

    /// <summary>The running engine, the one the static entry points (time, screen, random numbers, new objects) act on; throws while no host has started one.</summary>
    public static Engine Current => current ?? throw new InvalidOperationException("no engine is running: start a host first");

    /// <summary>The running engine, or null between hosts; for code that must also work with no engine (logging, random numbers).</summary>
    public static Engine? CurrentOrNull => current;

    /// <summary>The root objects of the loaded scene and of the objects that survive scene loads.</summary>
    public SceneGraph Scene { get; } = new();

    /// <summary>The clocks, moved on at frame step 1; <see cref="Platform.Time"/> reads them for the current engine.</summary>
    public TimeState Time { get; } = new();

    /// <summary>Keys, mouse buttons and pointer as polled at frame step 1; hosts feed it, behaviours read it.</summary>
    public InputState Input { get; } = new();

    /// <summary>Width of the window or headless screen in pixels, always positive.</summary>
    public int ScreenWidth { get; private set; }

    /// <summary>Height of the window or headless screen in pixels, always positive.</summary>
    public int ScreenHeight { get; private set; }

    /// <summary>The name of the last scene loaded, empty before the first; a requested load changes it only at the end of the frame.</summary>
    public string ActiveSceneName { get; private set; } = string.Empty;

    /// <summary>Set for good by <see cref="Application.Quit"/>; hosts stop after the frame in which it was set.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>What draws each frame at step 7; null, as in the headless host, draws nothing.</summary>
    public IFrameRenderer? Renderer { get; set; }

    /// <summary>Sends pointer events to the interface; every engine has one.</summary>
    public EventSystem EventSystem { get; }

    /// <summary>The overlay labels of the last OnGUI pass, for the host to draw.</summary>
    public GuiOverlay Overlay { get; } = new();

    /// <summary>Where audio sources send their sounds; silent until a host sets its own.</summary>
    public IAudioOutput AudioOutput { get; set; } = SilentAudioOutput.Instance;

    /// <summary>
    /// Whether a frame waits for the worker of a pending resource load instead of polling it: the
    /// headless host waits, so a load completes on the same frame on every run.
    /// </summary>
    public bool AwaitsWorkerLoads { get; set; }

    /// <summary>When set, <see cref="Application.InternetReachability"/> reports this instead of looking at the network; tests and the headless host set it.</summary>
    public NetworkReachability? ReachabilityOverride { get; set; }

    /// <summary>When set, <see cref="Application.SystemLanguage"/> reports this while the engine is current, before any process-wide override; the headless host sets it from its options.</summary>
    public SystemLanguage? LanguageOverride { get; set; }

    /// <summary>Behaviours the engine knows, including ones not yet started.</summary>
    public int BehaviourCount => Lifecycle.Count;

    /// <summary>Timed sequences running or waiting; one that ended stays counted until the clean-up at frame step 9.</summary>
    public int SequenceCount => Sequences.Count;

    internal System.Random Random { get; set; }

    internal Lifecycle Lifecycle { get; }

    internal SequenceRunner Sequences { get; }

    internal CanvasSet Canvases { get; } = new();

    internal PhysicsWorld PhysicsWorld { get; } = new();

    internal TweenRunner TweenRunner { get; } = new();

    internal AnimationRunner AnimationRunner { get; } = new();

    /// <summary>Makes this engine the one <see cref="Current"/> returns, replacing any other; hosts call it when they start.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Stops being the current engine (when the host shuts down).</summary>
    public void Release()
    {
        if (current == this)
        {
            current = null;
        }
    }

    /// <summary>Sets the screen size in pixels (the host does when the window is made or resized); a size that is not positive throws.</summary>
    public void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"screen size {width} x {height} must be positive");
        }

        ScreenWidth = width;
        ScreenHeight = height;
    }

    /// <summary>Builds <paramref name="build"/> as one unit: behaviours made inside wake up together at the end.</summary>
    public void Build(Action build)
    {
        Lifecycle.BeginBuild();
        try
        {
            build();
        }
        finally
        {
            Lifecycle.EndBuild();
        }
    }

    /// <summary>
    /// Raised after each scene load with the scene's name and the seconds the unload and the build
    /// took, for hosts that report where a long frame went.
    /// </summary>
    public event Action<string, double>? SceneLoaded;

    /// <summary>Loads a scene at once (hosts use it for the first scene).</summary>
    public void LoadSceneNow(string name)
    {
        if (!SceneManager.Exists(name))
        {
            throw new ArgumentException($"scene '{name}' is not registered", nameof(name));
        }

        pendingScene = null;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        foreach (var root in Scene.TakeUnloadable())
        {
            EngineObject.DestroyImmediate(root);
        }

        destroyQueue.Clear();
        timedDestroys.RemoveAll(static d => d.Target.IsDestroyed);
        ActiveSceneName = name;
        Time.MarkSceneLoaded();
        Build(SceneManager.BuilderOf(name));
        SceneLoaded?.Invoke(name, System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds);
    }

    /// <summary>
    /// One frame:
    /// 1. time advances, input is polled, finished resource loads complete, pointer events go out;
    /// 2. physics: trigger and collision contacts that began or ended since the last frame;
    /// 3. Start for behaviours enabled since the last frame, then Update;
    /// 4. sequences waiting for the next frame or for seconds resume;
    /// 5. tweens advance and run their completion actions; animation clips are sampled; particles advance;
    /// 6. LateUpdate;
    /// 7. render, then the immediate-mode overlay;
    /// 8. sequences waiting for the end of the frame resume;
    /// 9. deferred destruction, then a requested scene load.
    /// </summary>
    public void Frame(double realSeconds)
    {
        // 1.
        Time.Advance(realSeconds);
        Input.Poll();
        CompleteResourceRequests();
        EventSystem.Process();

        // 2.
        PhysicsWorld.DispatchContacts();

        // 3.
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();

        // 4.
        Sequences.ResumeFrameWaits();

        // 5.
        TweenRunner.Advance(Time.DeltaTime);
        AnimationRunner.Sample(Time.DeltaTime);
        ParticleBurst.AdvanceAll(Time.DeltaTime);

        // 6.
        Lifecycle.RunLateUpdates();

        // 7.
        RenderFrame();
        Overlay.BeginPass();
        Lifecycle.RunOnGui();
        Overlay.EndPass();
        RenderFrame(overlay: true);

        // 8.
        Sequences.ResumeEndOfFrame();

        // 9.
        DestroyQueued();
        Lifecycle.Compact();
        Sequences.Compact();
        if (pendingScene is { } scene)
        {
            LoadSceneNow(scene);
        }
    }

    internal void QueueDestroy(EngineObject obj)
    {
        if (!destroyQueue.Contains(obj))
        {
            destroyQueue.Add(obj);
        }
    }

    internal void QueueDestroy(EngineObject obj, float delay) => timedDestroys.Add((obj, Time.GameTimeExact + delay));

    internal void RequestSceneLoad(string name) => pendingScene = name;

    internal void RequestQuit() => QuitRequested = true;

    internal void QueueResourceRequest(ResourceRequest request) => resourceRequests.Insert(0, request);

    private void RenderFrame(bool overlay = false)
    {
        if (Renderer is null)
        {
            return;
        }

        try
        {
            if (overlay)
            {
                Renderer.RenderOverlay(this);
            }
            else
            {
                Renderer.Render(this);
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"rendering {(overlay ? "the overlay of " : string.Empty)}frame {Time.FrameCount}");
        }
    }

    private void CompleteResourceRequests()
    {
        if (resourceRequests.Count == 0)
        {
            return;
        }

        // Back to front, so a load completed (and taken out) leaves the ones before it in place;
        // a load whose work is still running on a worker waits for a later frame.
        for (var i = resourceRequests.Count - 1; i >= 0; i--)
        {
            var request = resourceRequests[i];
            if (request.Work is { IsCompleted: false } work)
            {
                if (!AwaitsWorkerLoads)
                {
                    continue;
                }

                // A failed work is reported when the load completes, just below.
                ((IAsyncResult)work).AsyncWaitHandle.WaitOne();
            }

            resourceRequests.RemoveAt(i);
            Resources.Complete(request);
        }
    }

    private void DestroyQueued()
    {
        for (var i = timedDestroys.Count - 1; i >= 0; i--)
        {
            if (timedDestroys[i].At <= Time.GameTimeExact)
            {
                QueueDestroy(timedDestroys[i].Target);
                timedDestroys.RemoveAt(i);
            }
        }

        // Destroying can queue more (an OnDestroy that destroys another object); those go too.
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            EngineObject.DestroyImmediate(destroyQueue[i]);
        }

        destroyQueue.Clear();
    }
}
