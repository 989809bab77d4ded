/*
 * Feeds a scripted window to InputBridge and checks what the engine's Input then reports. A test
 * fills FakeWindow's queue and sets, calls Frame and reads Input. Frame passes the window's state
 * through the bridge before it steps the headless engine, so that step already sees the new input.
 * Button presses and lost clicks last for one Frame, while held keys, held buttons and the mouse
 * position stay until the test changes them.
 */
using System.Numerics;
using Platform;
using Platform.Desktop;
using TestKit;

namespace EndToEnd.Tests;

/// <summary>The window's keyboard and mouse as the engine sees them, through a scripted window.</summary>
public sealed class InputBridgeTests : EngineTest
{
    // Raylib's (GLFW's) key numbers.
    private const int RaylibA = 65;
    private const int RaylibEscape = 256;
    private const int RaylibUp = 265;
    private const int RaylibF11 = 300;

    private readonly FakeWindow window = new();
    private readonly InputBridge bridge;

    public InputBridgeTests()
        : base(new HeadlessOptions { Width = 540, Height = 960 }) => bridge = new InputBridge(window);

    [Theory]
    [InlineData(RaylibA, KeyCode.A)]
    [InlineData(RaylibEscape, KeyCode.Escape)]
    [InlineData(RaylibUp, KeyCode.UpArrow)]
    [InlineData(RaylibF11, KeyCode.F11)]
    public void AHeldKeyReachesTheEngineUnderItsOwnCode(int raylibKey, KeyCode code)
    {
        window.Pressed.Enqueue(raylibKey);
        window.Held.Add(raylibKey);
        Frame();
        Assert.True(Input.GetKeyDown(code));
        Assert.True(Input.GetKey(code));

        window.Held.Clear();
        Frame();
        Assert.True(Input.GetKeyUp(code));
        Assert.False(Input.GetKey(code));
    }

    [Fact]
    public void AKeyTappedBetweenTwoFramesStillShowsAsPressedAndReleased()
    {
        // The key is queued but never put in Held, as when it goes down and up between two polls,
        // so this one frame has to report both edges.
        window.Pressed.Enqueue(RaylibA);
        Frame();
        Assert.True(Input.GetKeyDown(KeyCode.A));
        Assert.True(Input.GetKeyUp(KeyCode.A));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 960f)]
    [InlineData(100f, 200f, 100f, 760f)]
    [InlineData(539f, 959f, 539f, 1f)]
    public void TheMouseIsMeasuredFromTheBottomLeft(float windowX, float windowY, float screenX, float screenY)
    {
        // Window y grows downwards and the engine's grows upwards, so y becomes 960 - y: 200 gives
        // 760, and the last row, 959, gives 1.
        window.Mouse = new Vector2(windowX, windowY);
        Frame();
        Assert.Equal(new Vector2(screenX, screenY), Input.MousePosition);
    }

    [Fact]
    public void AClickFasterThanAFrameIsNotLostAndButtonsKeepTheirNumbers()
    {
        window.PressedButtons.Add(0);
        Frame();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButtonUp(0));

        window.PressedButtons.Clear();
        window.HeldButtons.Add(1);
        window.PressedButtons.Add(1);
        Frame();
        Assert.True(Input.GetMouseButton(1));
        Assert.False(Input.GetMouseButton(0));
    }

    [Fact]
    public void ClicksTheWindowSawOnlyAsRawEventsReachTheEngineAsPressAndRelease()
    {
        // Neither PressedButtons nor HeldButtons is set, so LostClicks is the only trace of this
        // button. Button 1 has no entry, reads 0 and must stay untouched.
        window.Lost[0] = 2;
        Frame();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.False(Input.GetMouseButton(0));
        Assert.False(Input.GetMouseButtonDown(1));
    }

    private void Frame()
    {
        // The area starts at (0, 0) and matches the headless screen's size, so the mouse needs no
        // offset or scaling.
        bridge.Update(Host.Engine.Input, new GameArea(0, 0, 540, 960));
        window.PressedButtons.Clear();
        window.Lost.Clear();
        Host.Step();
    }

    private sealed class FakeWindow : IWindowInput
    {
        public Queue<int> Pressed { get; } = new();

        public HashSet<int> Held { get; } = [];

        public HashSet<int> PressedButtons { get; } = [];

        public HashSet<int> HeldButtons { get; } = [];

        public Vector2 Mouse { get; set; }

        public Vector2 MousePosition => Mouse;

        public Dictionary<int, int> Lost { get; } = [];

        public void Poll()
        {
        }

        public int LostClicks(int button) => Lost.GetValueOrDefault(button);

        /// <summary>
        /// An empty queue gives 0, which lets a caller take several keys in one frame by reading
        /// until 0.
        /// </summary>
        public int NextPressedKey() => Pressed.Count > 0 ? Pressed.Dequeue() : 0;

        public bool IsKeyDown(int key) => Held.Contains(key);

        public bool WasButtonPressed(int button) => PressedButtons.Contains(button);

        public bool IsButtonDown(int button) => HeldButtons.Contains(button);
    }
}
