using System.Numerics;

namespace Platform;

/// <summary>How a <see cref="HeadlessHost"/> runs: screen size, frame time, random seed, what the network reports and the device language.</summary>
public sealed record HeadlessOptions
{
    /// <summary>Screen width in pixels, 1080 by default (the interface's reference width).</summary>
    public int Width { get; init; } = 1080;

    /// <summary>Screen height in pixels, 1920 by default (the interface's reference height).</summary>
    public int Height { get; init; } = 1920;

    /// <summary>
    /// Real seconds each frame lasts, 1/60 by default; must be positive. Game and unscaled time count
    /// at most <see cref="TimeState.MaximumDeltaTime"/> of it a frame, like any long frame.
    /// </summary>
    public double FrameTime { get; init; } = 1.0 / 60.0;

    /// <summary>Seed of the engine's random numbers, 0 by default: the same seed and inputs replay the same game.</summary>
    public int Seed { get; init; }

    /// <summary>What the network reachability reports; reachable unless a test says otherwise.</summary>
    public NetworkReachability Reachability { get; init; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>The language the device reports while this host runs, for tests that play on a Turkish or Ukrainian device; null reads the environment.</summary>
    public SystemLanguage? Language { get; init; }
}

/// <summary>
/// Runs the engine without a window: fixed frame time, scripted keyboard and pointer input,
/// seeded random numbers, nothing drawn and nothing mixed. The same inputs give the same frames.
/// Addresses the game asks to open are recorded, not opened.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly Action<string> previousOpener;
    private readonly List<string> opened = [];

    /// <summary>
    /// Makes a new engine the current one with an empty scene, reloads the stored settings from disk,
    /// and catches the addresses the game opens. Dispose it to hand the engine back.
    /// </summary>
    public HeadlessHost(HeadlessOptions? options = null)
    {
        Options = options ?? new HeadlessOptions();
        if (Options.FrameTime <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(options), Options.FrameTime, "frame time must be positive");
        }

        Engine = new Engine(Options.Width, Options.Height, Options.Seed) { ReachabilityOverride = Options.Reachability, LanguageOverride = Options.Language, AudioOutput = Audio, AwaitsWorkerLoads = true };
        Engine.MakeCurrent();
        Settings.Reload();
        previousOpener = Application.Opener;
        Application.Opener = opened.Add;
    }

    /// <summary>The options the host was made with, defaults filled in.</summary>
    public HeadlessOptions Options { get; }

    /// <summary>The engine the host steps; current from construction until <see cref="Dispose"/>.</summary>
    public Engine Engine { get; }

    /// <summary>What the game played: clips and one-shots with their volumes, and the voices still playing.</summary>
    public AudioRecorder Audio { get; } = new();

    /// <summary>Every clip and one-shot started since the host was made (or the recorder cleared), in order.</summary>
    public IReadOnlyList<PlayedSound> PlayedSounds => Audio.Played;

    /// <summary>Addresses, mail links and folders the game asked to open, in order.</summary>
    public IReadOnlyList<string> OpenedAddresses => opened;

    /// <summary>Frames stepped so far, by any of the stepping and input helpers.</summary>
    public int FrameCount => Engine.Time.FrameCount;

    /// <summary>The overlay labels of the last frame, as a window would draw them.</summary>
    public IReadOnlyList<Platform.UI.GuiLabel> OverlayLabels => Engine.Overlay.Labels;

    /// <summary>Loads a registered scene at once, without stepping a frame; an unknown name throws.</summary>
    public void LoadScene(string name) => Engine.LoadSceneNow(name);

    /// <summary>Runs <paramref name="frames"/> whole frames of <see cref="HeadlessOptions.FrameTime"/> each; 0 or less runs none.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Frame(Options.FrameTime);
        }
    }

    /// <summary>Steps frames for at least <paramref name="seconds"/> of unscaled time.</summary>
    public void StepSeconds(double seconds) => Step((int)Math.Ceiling((seconds / Options.FrameTime) - 1e-9));

    /// <summary>
    /// Steps until <paramref name="condition"/> holds after a frame; false if the game-time limit passed first.
    /// A frame in which game time stands still (time scale 0) counts its unscaled time towards the limit, so a paused game cannot hold a test forever.
    /// </summary>
    public bool StepUntil(Func<bool> condition, double maxGameSeconds)
    {
        var limit = Engine.Time.GameTimeExact + maxGameSeconds;
        var standing = 0.0;
        while (!condition())
        {
            if (Engine.Time.GameTimeExact + standing >= limit || Engine.QuitRequested)
            {
                return condition();
            }

            Engine.Frame(Options.FrameTime);
            if (Engine.Time.DeltaTime == 0)
            {
                standing += Engine.Time.UnscaledDeltaTime;
            }
        }

        return true;
    }

    /// <summary>Presses <paramref name="key"/> and holds it until <see cref="KeyUp"/>; the game sees it from the next frame.</summary>
    public void KeyDown(KeyCode key) => Engine.Input.SetKey(key, true);

    /// <summary>Releases <paramref name="key"/>; the game sees it from the next frame.</summary>
    public void KeyUp(KeyCode key) => Engine.Input.SetKey(key, false);

    /// <summary>A key pressed for one frame and released in the next.</summary>
    public void TapKey(KeyCode key)
    {
        KeyDown(key);
        Step();
        KeyUp(key);
        Step();
    }

    /// <summary>Moves the pointer (screen pixels, origin bottom-left); takes effect at the next frame.</summary>
    public void PointerMove(Vector2 position) => Engine.Input.SetMousePosition(position);

    /// <summary>Moves the pointer to <paramref name="position"/> and presses <paramref name="button"/> (0 left, 1 right, 2 middle); seen from the next frame.</summary>
    public void PointerDown(Vector2 position, int button = 0)
    {
        Engine.Input.SetMousePosition(position);
        Engine.Input.SetMouseButton(button, true);
    }

    /// <summary>Moves the pointer to <paramref name="position"/> and releases <paramref name="button"/>; seen from the next frame.</summary>
    public void PointerUp(Vector2 position, int button = 0)
    {
        Engine.Input.SetMousePosition(position);
        Engine.Input.SetMouseButton(button, false);
    }

    /// <summary>
    /// A press at <paramref name="from"/>, a straight drag to <paramref name="to"/> over
    /// <paramref name="frames"/> frames, and a release there; one frame is stepped per event.
    /// </summary>
    public void Swipe(Vector2 from, Vector2 to, int frames = 4)
    {
        frames = Math.Max(1, frames);
        PointerDown(from);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }

        PointerUp(to);
        Step();
    }

    /// <summary>A press at <paramref name="position"/> in one frame and the release there in the next: a click for the event system.</summary>
    public void Tap(Vector2 position)
    {
        PointerDown(position);
        Step();
        PointerUp(position);
        Step();
    }

    /// <summary>
    /// Destroys every object still in the scene (their OnDisable and OnDestroy run), gives the
    /// application its previous opener back, and stops the engine being current.
    /// </summary>
    public void Dispose()
    {
        Application.Opener = previousOpener;
        foreach (var root in Engine.Scene.Roots.ToArray())
        {
            EngineObject.DestroyImmediate(root);
        }

        Engine.Release();
    }
}
