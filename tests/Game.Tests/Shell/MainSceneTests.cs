/*
 * Loads the splash and main scenes as the game does and checks the parts around the levels: music
 * and its fade, sound effects, the notice layer, the settings screen and the opening cover. Stored
 * volumes and the screen size are set before the load, because the scene takes them up as it
 * starts. Time is then stepped to points on either side of a limit, and the singletons and the
 * host's list of played sounds show the result.
 */
using Game.Content.Audio;
using Game.Content.Scenes;
using Game.Shell;
using Game.UiKit;
using Platform;
using TestKit;

namespace Game.Tests.Shell;

public sealed class MainSceneTests : EngineTest
{
    /// <summary>
    /// With nothing stored the music rises to the default of 0.5. The fade is linear, so a stored
    /// 0.8 stands at about 0.4 after five of the ten seconds.
    /// </summary>
    [Theory]
    [InlineData(null, 0.5f)]
    [InlineData(0.8f, 0.8f)]
    public void The_music_fades_in_over_ten_seconds_to_the_stored_volume(float? stored, float expected)
    {
        if (stored is { } volume)
        {
            Settings.SetFloat(MusicUtils.MusicVolumeKey, volume);
        }

        MainSceneFixture.LoadMain(Host);
        Host.StepSeconds(5);
        var source = MusicUtils.ins!.audioSource!;
        Assert.Equal(expected / 2, source.Volume, 1);
        Assert.True(source.IsPlaying);

        Host.StepSeconds(5.1);
        Assert.Equal(expected, source.Volume, 4);
        Assert.Equal(expected, Settings.GetFloat(MusicUtils.MusicVolumeKey), 4);
        Assert.True(MusicUtils.ins.animateVolume!.IsDone);
    }

    [Fact]
    public void Moving_the_music_slider_stops_the_fade_and_sets_the_volume_at_once()
    {
        MainSceneFixture.LoadMain(Host);
        var scene = EngineObject.FindObjectOfType<GameSettings>(includeInactive: true)!;
        Host.StepSeconds(2);

        // Setting the value from code has the same effect as a drag: it ends the fade, sets the
        // volume and stores it.
        scene.musicVolSlider!.Value = 0.9f;
        Assert.Equal(0.9f, MusicUtils.ins!.audioSource!.Volume);
        // A fade still running would overwrite the 0.9 during these three seconds.
        Host.StepSeconds(3);

        Assert.Equal(0.9f, MusicUtils.ins.audioSource.Volume);
        Assert.Null(MusicUtils.ins.animateVolume);
        Assert.Equal(0.9f, Settings.GetFloat(MusicUtils.MusicVolumeKey));
    }

    [Fact]
    public void Opening_the_settings_during_the_fade_in_leaves_the_fade_alone_and_dragging_the_slider_stops_it()
    {
        MainSceneFixture.LoadMain(Host);
        var settings = EngineObject.FindObjectOfType<GameSettings>(includeInactive: true)!;
        Host.StepSeconds(2);
        ScreenUtils.ActivateScreen(settings.SceneObject);
        Host.StepSeconds(1);
        var music = MusicUtils.ins!;
        Assert.True(music.animateVolume!.IsRunning);
        // Three seconds into a ten-second fade to 0.5 the volume is about 0.15. Had opening the
        // screen set the slider's value as a player does, the fade would be gone.
        Assert.InRange(music.audioSource!.Volume, 0.1f, 0.2f);

        var track = settings.musicVolSlider!.Transform;
        var knob = settings.musicVolSlider.HandleRect!;
        // From the middle of the track, 0.4 of its width to the right is the point at nine tenths.
        // The size is in layout units for a width of 1080, so it is scaled to screen pixels.
        var end = MainSceneFixture.CentreOf(track) + new System.Numerics.Vector2(((RectTransform)track).Size.X * 0.4f * Screen.Width / 1080f, 0);
        Host.Swipe(MainSceneFixture.CentreOf(knob), end);

        Assert.Null(music.animateVolume);
        Assert.InRange(music.audioSource.Volume, 0.8f, 1f);
        Assert.Equal(music.audioSource.Volume, Settings.GetFloat(MusicUtils.MusicVolumeKey));
        Host.StepSeconds(2);
        Assert.Equal(Settings.GetFloat(MusicUtils.MusicVolumeKey), music.audioSource.Volume);
    }

    [Theory]
    [InlineData(0.5, false)]
    [InlineData(1.5, true)]
    public void A_sound_in_the_first_second_after_a_load_is_dropped(double after, bool played)
    {
        Settings.SetFloat(GameUtils.EffectsVolumeKey, 0.3f);
        MainSceneFixture.LoadMain(Host);
        Host.StepSeconds(after);

        GameUtils.ins!.PlaySound(SoundBank.Bump);

        // The list also holds other sounds such as the music, so it is narrowed to the bump. When
        // the sound was dropped the list is empty and the volume check below passes trivially.
        var bumps = Host.PlayedSounds.Where(s => s.ClipName == "bump").ToList();
        Assert.Equal(played ? 1 : 0, bumps.Count);
        Assert.All(bumps, s => Assert.Equal(0.3f, s.Volume, 4));
    }

    [Fact]
    public void Reloading_main_keeps_one_music_player_and_one_notice_layer()
    {
        MainSceneFixture.LoadMain(Host);
        Host.Step(2);
        var music = MusicUtils.ins;
        var notices = NoticeUtils.ins;

        SceneManager.LoadScene("Main");
        Host.Step(3);

        // The first instances survive the reload, and the copies that come with the second scene
        // do not remain beside them.
        Assert.Same(music, Assert.Single(EngineObject.FindObjectsOfType<MusicUtils>(includeInactive: true)));
        Assert.Same(notices, Assert.Single(EngineObject.FindObjectsOfType<NoticeUtils>(includeInactive: true)));
        Assert.False(music!.IsDestroyed);
        // The music was started once, so the reload did not begin it again.
        Assert.Single(Host.PlayedSounds, s => s.ClipName == SoundBank.MusicName);
    }

    /// <summary>
    /// A square screen counts as tall: the wide layer needs a width greater than the height.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, "NoticeUtilsWide")]
    [InlineData(1080, 1920, "NoticeUtilsTall")]
    [InlineData(1000, 1000, "NoticeUtilsTall")]
    public void The_notice_layer_follows_the_screen_shape(int width, int height, string expected)
    {
        Host.Engine.SetScreenSize(width, height);
        MainSceneFixture.LoadMain(Host);
        Host.Step();

        Assert.Equal(expected, NoticeUtils.ins!.Name);
    }

    [Fact]
    public void The_gear_opens_the_settings_screen_and_close_hides_it()
    {
        Settings.SetFloat(MusicUtils.MusicVolumeKey, 0.2f);
        Settings.SetFloat(GameUtils.EffectsVolumeKey, 0.7f);
        MainSceneFixture.LoadMain(Host);
        var main = EngineObject.FindObjectOfType<GameSettings>(includeInactive: true)!;
        var screen = main.SceneObject;
        // Waits out the first second after the load, in which sounds are dropped, so that the
        // click can be heard.
        Host.StepSeconds(1.2);
        Assert.False(screen.ActiveSelf);

        var gear = EngineObject.FindObjectsOfType<Platform.UI.Button>().Single(b => b.Name == "SettingsBtn");
        Host.Tap(MainSceneFixture.CentreOf(gear.Transform));
        Host.StepSeconds(SettingsScreen.ShowSeconds + 0.1);

        Assert.True(screen.ActiveSelf);
        // The slider shows the stored volume, not the current one, which is still far below 0.2
        // this early in the fade. Different values for the two sliders would reveal a swap.
        Assert.Equal(0.2f, main.musicVolSlider!.Value);
        Assert.Equal(0.7f, main.effectsVolSlider!.Value);
        Assert.Contains(Host.PlayedSounds, s => s.ClipName == "click");

        // Looked up after the screen has opened, because the search covers active objects only.
        var close = EngineObject.FindObjectsOfType<Platform.UI.Button>().Single(b => b.Name == "CloseBtn");
        Host.Tap(MainSceneFixture.CentreOf(close.Transform));
        Host.StepSeconds(SettingsScreen.ShowSeconds + 0.1);

        Assert.False(screen.ActiveSelf);
    }

    [Fact]
    public void The_scene_opens_with_a_fade_from_white()
    {
        MainSceneFixture.LoadMain(Host);
        Host.Step();
        var cover = uiUtils.ins!.fadeImage!;
        // One frame into the fade the cover is still almost opaque.
        Assert.InRange(cover.Color.a, 0.9f, 1f);
        Assert.Equal(1f, cover.Color.r);

        Host.StepSeconds(1.05);
        Assert.Equal(0f, cover.Color.a, 3);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("click")]
    public void A_key_or_a_click_skips_the_splash_after_its_first_half_second(string how)
    {
        Game.Content.GameContent.Register();
        Host.LoadScene(Game.Content.GameContent.FirstScene);
        void Press()
        {
            if (how == "key")
            {
                Host.TapKey(KeyCode.Space);
            }
            else
            {
                Host.Tap(new System.Numerics.Vector2(500, 900));
            }
        }

        // The first press comes at 0.3 s and must be ignored. A further 0.2 s and the frame
        // between them bring the second one past the half second, where it opens the main scene.
        Host.StepSeconds(0.3);
        Press();
        Host.Step();
        Assert.Equal(SplashScene.Name, SceneManager.ActiveSceneName);

        Host.StepSeconds(0.2);
        Press();
        Assert.Equal(MainScene.Name, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void The_splash_opens_main_after_three_seconds()
    {
        Game.Content.GameContent.Register();
        Host.LoadScene(Game.Content.GameContent.FirstScene);
        // The checks at 2.9 and 3.1 s bracket the change, with no key or click to cause it.
        Host.StepSeconds(2.9);
        Assert.Equal(SplashScene.Name, SceneManager.ActiveSceneName);

        Host.StepSeconds(0.2);
        Assert.Equal(MainScene.Name, SceneManager.ActiveSceneName);
    }
}
