using System.Numerics;
using Game.Content.Audio;
using Game.Content.Style;
using Game.Flow;
using Game.Shell;
using Game.UiKit;
using Platform;
using Platform.UI;

namespace Game.Content.Scenes;

/// <summary>
/// Builds "Main", the scene of every level attempt. Each step is its own method, and the parts
/// later steps need are kept in public properties, so the board and the level flow add their
/// steps to <see cref="Build"/> and find the containers they fill here.
/// </summary>
public sealed class MainScene
{
    public const string Name = "Main";

    /// <summary>Where the main camera looks: the middle of the board.</summary>
    public static readonly Vector3 BoardCentre = Vector3.Zero;

    public Camera Camera { get; private set; } = null!;

    public Light Light { get; private set; } = null!;

    public skyController Sky { get; private set; } = null!;

    public GameUtils GameUtils { get; private set; } = null!;

    /// <summary>The container of every level of the game; one level is active at a time.</summary>
    public Transform LevelsContainer { get; private set; } = null!;

    /// <summary>The screen-space canvas that holds every screen.</summary>
    public Canvas ScreensCanvas { get; private set; } = null!;

    /// <summary>The screen shown while a level is played; the level flow adds its counters here.</summary>
    public RectTransform GameplayScreen { get; private set; } = null!;

    public Button SettingsButton { get; private set; } = null!;

    public SettingsScreen SettingsScreen { get; private set; } = null!;

    public uiUtils UiUtils { get; private set; } = null!;

    public static void Register() => SceneManager.Register(Name, () => Build());

    /// <summary>Builds the whole scene, in order. Screens built later draw over earlier ones.</summary>
    public static MainScene Build()
    {
        // Every load picks the language again, so a choice made on the settings screen shows at the next load.
        GameLanguage.Apply();
        var scene = new MainScene();
        scene.AddCamera();
        scene.AddLight();
        scene.AddSky();
        scene.AddShell();
        scene.AddLevelsContainer();
        scene.AddScreensCanvas();
        scene.AddGameplayScreen();
        Screens.FlowScene.AddLevelFlow(scene);
        scene.AddSettingsScreen();
        scene.AddFadeCover();
        return scene;
    }

    /// <summary>
    /// How far the camera stands from the board: a camera that swoops to 6 units behind a brick at
    /// its own height then looks straight at that brick.
    /// </summary>
    public static readonly float CameraDistance = 6f / MathF.Cos(SceneParts.CameraTilt * MathF.PI / 180f);

    public void AddCamera() => Camera = SceneParts.Camera(Palette.Backdrop, 7.5f, BoardCentre, CameraDistance);

    public void AddLight() => Light = SceneParts.Sun();

    /// <summary>The sky under the board, lit by <see cref="Light"/>.</summary>
    public void AddSky() => Sky = SceneParts.Sky(BoardCentre);

    /// <summary>The scene's runner of delayed work, maker of the music player and the notice layer.</summary>
    public void AddShell()
    {
        var so = new SceneObject("GameUtils");
        var effects = so.AddComponent<AudioSource>();
        effects.PlayOnAwake = false;
        GameUtils = so.AddComponent<GameUtils>();
        GameUtils.audioSource = effects;
        GameUtils.btnSoundDefault = SoundBank.Click;
        var sounds = so.AddComponent<SoundEffects>();
        sounds.slide = SoundBank.Slide;
        sounds.bump = SoundBank.Bump;
        sounds.collect = SoundBank.Collect;
        sounds.keyPickup = SoundBank.Key;
        sounds.lockBreak = SoundBank.Lock;
        sounds.bomb = SoundBank.Blast;
        sounds.win = SoundBank.Win;
        sounds.lose = SoundBank.Lose;
        so.AddComponent<FrameRateController>();
        so.AddComponent<ScreensManager>();
    }

    /// <summary>
    /// The levels container, with a child for every shipped level (each inactive until it is played);
    /// only the level the progress points to is built, as every attempt loads the scene again.
    /// </summary>
    public void AddLevelsContainer()
    {
        // A win the last run did not get to pay moves the progress on before it picks the level.
        PendingWin.Settle();
        LevelsContainer = new SceneObject("Levels").Transform;
        LevelLoader.FillLevels(LevelsContainer, build: count => LevelUtils.ActiveIndexAmong(count));
    }

    public void AddScreensCanvas() => ScreensCanvas = UiStyle.ScreenCanvas("Screens", sortingOrder: 0);

    /// <summary>The gameplay screen, for now only its settings button (a gear in the top right corner).</summary>
    public void AddGameplayScreen()
    {
        GameplayScreen = UiStyle.Layer(ScreensCanvas.Transform, "GameplayScreen");
        SettingsButton = UiStyle.IconButton(GameplayScreen, "SettingsBtn", Icons.Gear, Palette.Coral, 150, new Vector2(1, 1), new Vector2(-110, -110));
    }

    /// <summary>The settings screen over the gameplay screen; the gear opens it, and the level stands still while it is open.</summary>
    public void AddSettingsScreen()
    {
        SettingsScreen = SettingsScreen.Build(ScreensCanvas.Transform);
        var pause = GameUtils.SceneObject.AddComponent<SettingsPause>();
        pause.screen = SettingsScreen.Root.SceneObject;
        SettingsButton.OnClick.AddListener(pause.Open);
        SettingsScreen.CloseButton.OnClick.AddListener(pause.Close);
    }

    /// <summary>The white cover every scene opens with; on its own canvas above all screens.</summary>
    public void AddFadeCover()
    {
        var canvas = UiStyle.ScreenCanvas("FadeCanvas", sortingOrder: 1000);
        var image = UiStyle.Image(canvas.Transform, "Fade", Color.White);
        image.RaycastTarget = false;
        UiUtils = canvas.SceneObject.AddComponent<uiUtils>();
        UiUtils.fadeImage = image;
    }
}
