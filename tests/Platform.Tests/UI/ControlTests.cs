/*
 * Drives sliders, buttons and canvas groups with simulated pointer input and checks the values,
 * colours and callbacks that result. BuildSlider assembles a complete slider and records its
 * change notifications in the values list, which the slider tests compare with what they expect.
 * Pointer calls are followed by Host.Step so that the event system handles them, while Tap and
 * Swipe are used without a step of the test's own.
 */
using System.Numerics;
using Platform.UI;
using TestKit;

namespace Platform.Tests.UI;

public sealed class ControlTests : EngineTest
{
    private readonly List<float> values = [];

    /// <summary>A slider whose track runs from x 100 to 900 at y 500..540; the handle is 40 wide.</summary>
    private Slider BuildSlider(SliderDirection direction = SliderDirection.LeftToRight, float min = 0, float max = 1)
    {
        Slider slider = null!;
        LoadScene(() =>
        {
            var canvas = UiBuilder.ScreenCanvas();
            var background = UiBuilder.Image(canvas.Transform, "slider", 100, 500, 800, 40);
            slider = background.SceneObject.AddComponent<Slider>();
            var area = SceneObject.CreateUI("handle area", background.Transform).RectTransform!;
            area.Stretch();
            var handle = SceneObject.CreateUI("handle", area).AddComponent<Image>();
            // Anchored to a vertical line at the left end of the area: 40 wide, as tall as the
            // area, and moved along it by its x anchors.
            handle.RectTransform.SetLayout(Vector2.Zero, Vector2.UnitY, new Vector2(0.5f, 0.5f), new Vector2(40, 0), Vector2.Zero);
            var fill = SceneObject.CreateUI("fill", background.Transform).AddComponent<Image>();
            // The fill lies over the track, so it is kept out of raycasts and the pointer reaches
            // the slider's other parts.
            fill.RaycastTarget = false;
            fill.RectTransform.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

            slider.Direction = direction;
            slider.MinValue = min;
            slider.MaxValue = max;
            slider.HandleRect = handle.RectTransform;
            slider.FillRect = fill.RectTransform;
            // Added last, so changes made while the range is being set up do not end up in the
            // list.
            slider.OnValueChanged.AddListener(values.Add);
        });
        return slider;
    }

    [Fact]
    public void PressingTheTrackJumpsAndDraggingFollowsThePointer()
    {
        var slider = BuildSlider();

        Host.PointerDown(new Vector2(300, 520));
        Host.Step();
        // The track is 800 wide and starts at 100, so (300 - 100) / 800 = 0.25.
        Assert.Equal(0.25f, slider.Value, 4);

        Host.PointerMove(new Vector2(700, 530));
        Host.Step();
        // Far off the track in both directions: the drag goes on and the value is held at the
        // maximum.
        Host.PointerMove(new Vector2(1000, 900));
        Host.Step();
        Host.PointerUp(new Vector2(1000, 900));
        Host.Step();

        // One entry for each change; the release at the same place adds none.
        Assert.Equal([0.25f, 0.75f, 1f], values);
        Assert.Equal(1f, slider.Value);
        Assert.Equal(1f, slider.FillRect!.AnchorMax.X);
        Assert.Equal(1f, slider.HandleRect!.AnchorMin.X);
    }

    [Fact]
    public void GrabbingTheHandleKeepsItUnderThePointer()
    {
        var slider = BuildSlider();
        slider.Value = 0.5f;
        // Setting the value has notified the listener, so that entry is dropped before the drag.
        values.Clear();

        // The handle is centred at x 500; grab it 10 pixels right of its centre and move 200.
        Host.Swipe(new Vector2(510, 520), new Vector2(710, 520), frames: 2);

        // The grab offset of 10 is kept, so the centre goes to 700 and the value to 600 / 800 =
        // 0.75. Putting the centre right under the pointer would give 0.7625.
        Assert.Equal(0.75f, slider.Value, 4);
        Assert.Equal(0.75f, values[^1], 4);
    }

    /// <summary>
    /// From right to left the share is mirrored, so x 300 gives 1 - 0.25. In the range 10 to 20, x
    /// 700 gives 10 + 0.75 * 10 = 17.5. The press at 50 is left of the track and the value stays at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0f, 1f, 300f, 0.25f)]
    [InlineData(SliderDirection.RightToLeft, 0f, 1f, 300f, 0.75f)]
    [InlineData(SliderDirection.LeftToRight, 10f, 20f, 700f, 17.5f)]
    [InlineData(SliderDirection.LeftToRight, 0f, 1f, 50f, 0f)]
    public void TheValueFollowsTheDirectionAndTheRange(SliderDirection direction, float min, float max, float pressX, float expected)
    {
        var slider = BuildSlider(direction, min, max);
        Host.Tap(new Vector2(pressX, 520));
        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void SettingTheValueClampsNotifiesOnChangeOnlyAndCanStayQuiet()
    {
        var slider = BuildSlider();
        slider.Value = 2f;
        slider.Value = 1f;
        slider.SetValueWithoutNotify(0.3f);
        slider.Value = -1f;

        // 2 is clamped to 1 and reported, the second 1 changes nothing, 0.3 is set silently, and
        // -1 is clamped to 0 and reported.
        Assert.Equal([1f, 0f], values);
        Assert.Equal(0f, slider.FillRect!.AnchorMax.X);
    }

    [Fact]
    public void ANonInteractableSliderOrButtonIgnoresThePointer()
    {
        var slider = BuildSlider();
        slider.Interactable = false;
        Host.Tap(new Vector2(700, 520));
        Assert.Empty(values);

        slider.Interactable = true;
        // The slider itself is interactable again, so from here the group alone has to block the
        // pointer.
        slider.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        Host.Tap(new Vector2(700, 520));
        Assert.Empty(values);
    }

    [Fact]
    public void AButtonRunsItsClickActionsInOrderWhileInteractable()
    {
        var log = new List<string>();
        Button button = null!;
        CanvasGroup group = null!;
        LoadScene(() =>
        {
            var canvas = UiBuilder.ScreenCanvas();
            group = canvas.SceneObject.AddComponent<CanvasGroup>();
            button = UiBuilder.Image(canvas.Transform, "button", 0, 0, 200, 100).SceneObject.AddComponent<Button>();
            button.OnClick.AddListener(() => log.Add("first"));
            button.OnClick.AddListener(() => log.Add("second"));
        });

        // The test sets no target graphic; the button is expected to have the image on its own
        // object.
        var image = (Image)button.TargetGraphic!;
        image.Color = new Color(1, 0.5f, 0, 1);
        Host.PointerDown(new Vector2(100, 50));
        Host.Step();
        Assert.True(button.IsPressed);
        // The pressed tint multiplies the image's colour (0.5 * 0.784 = 0.392) and shows in
        // DrawColor, while Color keeps the value set above.
        Assert.Equal(new Color(0.784f, 0.392f, 0, 1), image.DrawColor);
        Host.PointerUp(new Vector2(100, 50));
        Host.Step();
        Assert.False(button.IsPressed);
        Assert.Equal(image.Color, image.DrawColor);
        Assert.Equal(["first", "second"], log);

        button.Interactable = false;
        Assert.Equal(0.5f, image.DrawColor.a);
        Host.Tap(new Vector2(100, 50));
        // Enabled again so that the second tap is stopped by the group and not by the button's own
        // flag.
        button.Interactable = true;
        group.Interactable = false;
        Host.Tap(new Vector2(100, 50));
        Assert.Equal(0.5f, image.DrawColor.a);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void CanvasGroupAlphaMultipliesDownTheHierarchy()
    {
        CanvasGroup outer = null!;
        CanvasGroup inner = null!;
        Text label = null!;
        LoadScene(() =>
        {
            var canvas = UiBuilder.ScreenCanvas();
            outer = canvas.SceneObject.AddComponent<CanvasGroup>();
            var panel = UiBuilder.Image(canvas.Transform, "panel", 0, 0, 500, 500);
            inner = panel.SceneObject.AddComponent<CanvasGroup>();
            label = SceneObject.CreateUI("label", panel.Transform).AddComponent<Text>();
        });

        outer.Alpha = 0.5f;
        inner.Alpha = 0.4f;
        label.Alpha = 0.5f;
        Assert.Equal(0.2f, inner.EffectiveAlpha, 5);
        // The group alphas multiply to 0.5 * 0.4 = 0.2, and the label's own 0.5 halves that once
        // more.
        Assert.Equal(0.1f, label.DrawColor.a, 5);

        inner.IgnoreParentGroups = true;
        // With the outer group ignored, 0.4 * 0.5 remains.
        Assert.Equal(0.2f, label.DrawColor.a, 5);
        inner.Enabled = false;
        // A disabled group drops out together with its wish to ignore its parents, so the outer
        // group counts again: 0.5 * 0.5.
        Assert.Equal(0.25f, label.DrawColor.a, 5);
    }
}
