using System.Numerics;

namespace Platform;

public sealed record HeadlessOptions
{
    public int Width { get; init; } = 1080;

    public int Height { get; init; } = 1920;

    /// <summary>Seconds each frame lasts, on every clock.</summary>
    public double FrameTime { get; init; } = 1.0 / 60.0;

    public int Seed { get; init; }

    /// <summary>What the network reachability reports; reachable unless a test says otherwise.</summary>
    public NetworkReachability Reachability { get; init; } = NetworkReachability.ReachableViaLocalAreaNetwork;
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

    public HeadlessHost(HeadlessOptions? options = null)
    {
        Options = options ?? new HeadlessOptions();
        if (Options.FrameTime <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(options), Options.FrameTime, "frame time must be positive");
        }

        Engine = new Engine(Options.Width, Options.Height, Options.Seed) { ReachabilityOverride = Options.Reachability, AudioOutput = Audio };
        Engine.MakeCurrent();
        Settings.Reload();
        previousOpener = Application.Opener;
        Application.Opener = opened.Add;
    }

    public HeadlessOptions Options { get; }

    public Engine Engine { get; }

    /// <summary>What the game played: clips and one-shots with their volumes, and the voices still playing.</summary>
    public AudioRecorder Audio { get; } = new();

    public IReadOnlyList<PlayedSound> PlayedSounds => Audio.Played;

    /// <summary>Addresses, mail links and folders the game asked to open, in order.</summary>
    public IReadOnlyList<string> OpenedAddresses => opened;

    public int FrameCount => Engine.Time.FrameCount;

    /// <summary>The overlay labels of the last frame, as a window would draw them.</summary>
    public IReadOnlyList<Platform.UI.GuiLabel> OverlayLabels => Engine.Overlay.Labels;

    public void LoadScene(string name) => Engine.LoadSceneNow(name);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Frame(Options.FrameTime);
        }
    }

    /// <summary>Steps frames for at least <paramref name="seconds"/> of unscaled time.</summary>
    public void StepSeconds(double seconds) => Step((int)Math.Ceiling((seconds / Options.FrameTime) - 1e-9));

    /// <summary>Steps until <paramref name="condition"/> holds after a frame; false if the game-time limit passed first.</summary>
    public bool StepUntil(Func<bool> condition, double maxGameSeconds)
    {
        var limit = Engine.Time.GameTimeExact + maxGameSeconds;
        while (!condition())
        {
            if (Engine.Time.GameTimeExact >= limit || Engine.QuitRequested)
            {
                return condition();
            }

            Engine.Frame(Options.FrameTime);
        }

        return true;
    }

    public void KeyDown(KeyCode key) => Engine.Input.SetKey(key, true);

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

    public void PointerDown(Vector2 position, int button = 0)
    {
        Engine.Input.SetMousePosition(position);
        Engine.Input.SetMouseButton(button, true);
    }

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

    /// <summary>A press and release at one place.</summary>
    public void Tap(Vector2 position)
    {
        PointerDown(position);
        Step();
        PointerUp(position);
        Step();
    }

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
