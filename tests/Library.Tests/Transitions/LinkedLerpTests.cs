/*
 * Checks how far linked values move per frame, when they arrive and what they write to the objects
 * they drive. Owner puts the values on a LinkedOwner component, Host.Step runs a frame, and the
 * tests then read the values, their targets' objects and the owner's LerpData. Values in a linked
 * mode all move by the smallest share of remaining distance that any of them can cover in the
 * frame, which is why they arrive together. A second class calls the passes by hand with no engine
 * running.
 */
using System.Numerics;
using Library.Transitions;
using Platform;
using Platform.UI;
using TestKit;
using static Library.Transitions.LinkedLerp;

namespace Library.Tests.Transitions;

/// <summary>Linked values stepped by an owner over a headless engine whose frames last 0.1 s.</summary>
public sealed class LinkedLerpTests : EngineTest
{
    /// <summary>
    /// The expected numbers below rest on this frame time: a speed of 1 covers 0.1 in one step.
    /// </summary>
    public LinkedLerpTests()
        : base(new HeadlessOptions { FrameTime = 0.1 })
    {
    }

    /// <summary>
    /// The owner holds the very objects passed in, so a test can change a mode or value between
    /// steps. Null entries are allowed.
    /// </summary>
    private LinkedOwner Owner(params BaseAnyValue?[] values)
    {
        var owner = new SceneObject("Owner").AddComponent<LinkedOwner>();
        owner.Values.AddRange(values);
        return owner;
    }

    [Fact]
    public void Two_linked_floats_share_the_smaller_portion_and_arrive_in_the_same_frame()
    {
        var far = new FloatValue("far", 0, 1) { targetValue = 10 };
        var near = new FloatValue("near", 0, 1) { targetValue = 1 };
        var owner = Owner(far, near);

        Host.Step();
        // The far value covers 0.1 of its 10 units, a share of 0.01; the near one could manage 0.1
        // of its single unit. The smaller share wins, so near moves only 0.01 and far is named as
        // dominant.
        Assert.Equal(0.01f, owner.Data.linkedPortion, 6);
        Assert.Equal(0.1f, far.Value, 6);
        Assert.Equal(0.01f, near.Value, 6);
        Assert.Equal("far", owner.Data.dominantParameter);

        var frames = 1;
        // Comparing floats exactly works because an arriving value must land on its target
        // precisely. The limit of 200 ends the loop if it never does.
        while (far.Value != 10 && frames < 200)
        {
            Assert.NotEqual(1f, near.Value);
            Host.Step();
            frames++;
        }

        // Ten units at 0.1 a frame make 100 frames; one either way is left for rounding.
        Assert.InRange(frames, 99, 101);
        Assert.Equal((10f, 1f), (far.Value, near.Value));
        Assert.Equal(1f, owner.Data.MinPortion);
    }

    [Fact]
    public void Values_of_every_kind_far_apart_in_distance_and_speed_arrive_in_the_same_frame()
    {
        var cube = new SceneObject("Cube");
        var image = UiFixtures.NewImage(new Color(1, 0, 0, 1));
        var material = new Material(Shader.Find("Standard")!);
        var position = new TransformPosition(cube.Transform, 10) { targetValue = new Vector3(50, 0, 0) };
        var scale = new TransformLocalScale(cube.Transform, 2) { targetValue = new Vector3(1.5f) };
        var colour = new GraphicColor(image) { targetValue = new Color(0, 0, 1, 1), speedLimit = 0.5f };
        // On its own this would take 6 / 3 = 2 s and the panel below 300 / 400 = 0.75 s, against 5
        // s for the position, so finishing together shows the linking.
        var glow = new MaterialFloat("_Glow", 0, 3, m: material) { targetValue = 6 };
        var panel = new RectangleTransformAnchoredPositionValue(image.RectTransform, 400) { targetValue = new Vector2(0, 300), lerpMode = LerpSpeedMode.SpeedThreshold };
        var owner = Owner(position, scale, colour, glow, panel);

        var arrivals = new List<bool>();
        var dominant = new List<string>();
        // LastOrDefault gives false for the empty list, so the loop starts, and it stops after the
        // first frame of arrival or at 80 frames.
        for (var frame = 0; frame < 80 && !arrivals.LastOrDefault(); frame++)
        {
            Host.Step();
            var arrived = new[]
            {
                cube.Transform.Position == position.targetValue,
                cube.Transform.LocalScale == scale.targetValue,
                image.Color == colour.targetValue,
                material.GetFloat("_Glow") == 6f,
                image.RectTransform.AnchoredPosition == panel.targetValue,
            };
            // Arrival is all or nothing: one value on its target while another is still moving
            // fails the test in that frame.
            Assert.True(arrived.All(a => a) || !arrived.Any(a => a), $"frame {frame}: {string.Join(", ", arrived)}");
            arrivals.Add(arrived[0]);
            dominant.Add(owner.Data.dominantParameter);
        }

        // The slowest is the 50 units at 10 a second: 5 s, 50 frames; it names itself every frame
        // but the last, in which every value that still had a way to go claims the whole portion.
        Assert.InRange(arrivals.Count, 49, 51);
        Assert.True(arrivals[^1]);
        Assert.All(dominant.SkipLast(1), d => Assert.Equal("Position", d));
    }

    [Fact]
    public void An_unlimited_value_moves_by_the_portion_the_limited_ones_allow()
    {
        var limited = new FloatValue("limited", 0, 1) { targetValue = 10 };
        // A speed of 0 would block a limited value, but this mode ignores it. The limited value
        // allows a share of 0.1 / 10 = 0.01, which is 1 of the 100 units here.
        var free = new FloatValue("free", 0, 0) { targetValue = 100, lerpMode = LerpSpeedMode.Unlimited };
        Owner(limited, free);
        Host.Step();
        Assert.Equal(0.1f, limited.Value, 6);
        Assert.Equal(1f, free.Value, 5);
    }

    [Fact]
    public void Values_that_are_all_unlimited_jump_to_their_targets_in_one_frame()
    {
        // At this speed the way would take a million seconds; with no limited value in the list
        // the share stays 1 and the speed plays no part.
        var a = new FloatValue("a", 0, 0.001f) { targetValue = 1000, lerpMode = LerpSpeedMode.Unlimited };
        var cube = new SceneObject("Cube");
        var b = new TransformLocalPosition(cube.Transform, 0.001f) { targetValue = new Vector3(-5, 9, 2), lerpMode = LerpSpeedMode.Unlimited };
        Owner(a, b);
        Host.Step();
        Assert.Equal(1000f, a.Value);
        Assert.Equal(new Vector3(-5, 9, 2), cube.Transform.LocalPosition);
    }

    [Fact]
    public void An_unlinked_value_moves_at_its_own_speed_and_lowers_only_the_minimum_portion()
    {
        var linked = new FloatValue("linked", 0, 1) { targetValue = 1 };
        // Its own share is 50 * 0.1 / 100 = 0.05, lower than the linked 0.1. It goes into the
        // minimum portion only, so the linked value still moves 0.1 and keeps its place as
        // dominant.
        var own = new FloatValue("own", 0, 50) { targetValue = 100, lerpMode = LerpSpeedMode.UnlinkedSpeed };
        var owner = Owner(linked, own);
        Host.Step();

        Assert.Equal(0.1f, owner.Data.linkedPortion, 6);
        Assert.Equal(0.05f, owner.Data._minPortion, 6);
        Assert.Equal(0.05f, owner.Data.MinPortion, 6);
        Assert.Equal("linked", owner.Data.dominantParameter);
        Assert.Equal(0.1f, linked.Value, 6);
        Assert.Equal(5f, own.Value, 4);
    }

    [Fact]
    public void A_disabled_value_stays_and_does_not_hold_the_others_back()
    {
        // If it counted, it would cut the common share to 0.001 / 10 = 0.0001. The other value can
        // cover 0.1 in a frame and so reaches 0.05 at once.
        var stays = new FloatValue("stays", 0, 0.01f) { targetValue = 10, lerpMode = LerpSpeedMode.LerpDisabled };
        var moves = new FloatValue("moves", 0, 1) { targetValue = 0.05f };
        Owner(stays, moves);
        Host.Step();
        Assert.Equal((0f, 0.05f), (stays.Value, moves.Value));
    }

    [Fact]
    public void Teleporting_makes_every_value_arrive_in_the_frame()
    {
        var slow = new FloatValue("slow", 0, 0.01f) { targetValue = 10 };
        var own = new FloatValue("own", 0, 0.01f) { targetValue = -4, lerpMode = LerpSpeedMode.UnlinkedSpeed };
        var owner = Owner(slow, own);
        // By their speeds the two would need 1000 s and 400 s. A teleport share of 1 overrides
        // both the linked and the unlinked limit.
        owner.Teleport = 1;
        Host.Step();
        Assert.Equal((10f, -4f), (slow.Value, own.Value));
    }

    [Fact]
    public void A_value_already_at_its_target_is_written_once_and_then_left_alone()
    {
        var material = new Material(Shader.Find("Standard")!);
        var glow = new MaterialFloat("_Glow", 0.3f, 1, m: material);
        Owner(glow);
        Host.Step();
        Assert.Equal(0.3f, material.GetFloat("_Glow"));

        // This changes the material behind the value's back. The value compares its target with
        // its own cached number, not with the material, so the 5 survives three more frames.
        material.SetFloat("_Glow", 5);
        Host.Step(3);
        Assert.Equal(5f, material.GetFloat("_Glow"));

        // Writing the cached value from outside makes the next lerp write it again.
        glow.Value = 0.3f;
        Host.Step();
        Assert.Equal(0.3f, material.GetFloat("_Glow"));
    }

    [Fact]
    public void A_rectangle_value_does_nothing_until_its_mode_is_set()
    {
        var image = UiFixtures.NewImage(Color.White);
        // A speed of 10000 covers 1000 units a frame, far more than needed, so standing still can
        // only come from the mode left unset.
        var position = new RectangleTransformAnchoredPositionValue(image.RectTransform, 10000) { targetValue = new Vector2(40, 0) };
        var size = new RectangleTransformWidthHeight(image.RectTransform, 10000) { targetValue = new Vector2(300, 200) };
        Owner(position, size);
        Host.Step();
        Assert.False(position.Enabled);
        Assert.Equal(Vector2.Zero, image.RectTransform.AnchoredPosition);

        position.lerpMode = LerpSpeedMode.SpeedThreshold;
        size.lerpMode = LerpSpeedMode.SpeedThreshold;
        Host.Step();
        Assert.Equal(new Vector2(40, 0), image.RectTransform.AnchoredPosition);
        Assert.Equal(new Vector2(300, 200), image.RectTransform.SizeDelta);
    }

    [Fact]
    public void Easing_starts_slow_and_speeds_up_while_the_target_is_far()
    {
        var image = UiFixtures.NewImage(Color.White);
        var eased = new RectangleTransformAnchoredPositionValue(image.RectTransform, 100) { targetValue = new Vector2(1000, 0), lerpMode = LerpSpeedMode.SpeedThreshold, easeInOut = true };
        Owner(eased);
        Host.Step();

        // The ease share goes from 0.1 a fifth of the way to 1 (twice per second of 0.1 s).
        Assert.Equal(0.28f, eased._easePortion, 5);
        // Without easing a frame would cover 100 * 0.1 = 10 units; the ease share of 0.28 leaves
        // 2.8.
        Assert.Equal(2.8f, image.RectTransform.AnchoredPosition.X, 3);
        Host.Step();
        // More than twice the first step means that the second step was longer.
        Assert.True(image.RectTransform.AnchoredPosition.X > 2.8f * 2, $"{image.RectTransform.AnchoredPosition.X}");
    }

    [Fact]
    public void Values_without_what_they_drive_do_not_move_and_do_not_fail()
    {
        var gone = new SceneObject("Gone");
        var position = new TransformLocalPosition(gone.Transform, 1) { targetValue = Vector3.One };
        // The position was built while the transform existed, so this covers an object that
        // disappears later, while the values below never had one.
        EngineObject.DestroyImmediate(gone);
        var alpha = new GraphicAlpha { targetValue = 0.5f };
        var colour = new GraphicColor(null);
        var size = new RectangleTransformWidthHeight(null, 1) { lerpMode = LerpSpeedMode.SpeedThreshold };
        var moves = new FloatValue("moves", 0, 1) { targetValue = 0.05f };
        var owner = Owner(position, alpha, colour, size, null, moves);

        Host.Step();
        Assert.False(position.Enabled);
        Assert.False(size.Enabled);
        // With no graphic to drive, the alpha still brings its own number to the target.
        Assert.Equal(0.5f, alpha.Value);
        Assert.Equal(0.05f, moves.Value);
        // A share of 1 shows that nothing in the list held the others back, not even the values
        // without an object.
        Assert.Equal(1f, owner.Data.linkedPortion);
    }

    [Fact]
    public void An_alpha_attached_to_a_graphic_never_written_starts_it_invisible()
    {
        var image = UiFixtures.NewImage(Color.White);
        var alpha = new GraphicAlpha(image) { targetValue = 1, speedLimit = 5 };
        // The constructor itself writes the zero; no frame has run yet. The step below then adds 5
        // * 0.1 = 0.5.
        Assert.Equal(0f, image.Alpha);
        Assert.True(alpha.defaultSet);

        Owner(alpha);
        Host.Step();
        Assert.Equal(0.5f, image.Alpha, 6);

        // Decoding a whole configuration applies the rule to a value never written.
        var later = UiFixtures.NewImage(Color.White);
        // Initializers run in order, so setZeroOnStart is already false when the graphic is
        // attached and the image stays visible. With the two swapped it would be zeroed here.
        var reader = new GraphicAlpha { setZeroOnStart = false, Graphic = later };
        Assert.Equal(1f, later.Alpha);
        // The text of a default alpha carries the flag as true, and reading it makes the attached
        // image invisible at once.
        reader.Decode(new GraphicAlpha().Encode().ToString());
        Assert.True(reader.setZeroOnStart);
        Assert.Equal(0f, later.Alpha);
    }

    [Fact]
    public void A_shader_value_without_a_material_writes_the_global_value()
    {
        // A speed of 100 covers 10 a frame, so both values reach their targets in the single step.
        var tint = new MaterialColor("_LinkedGlobalTint", Color.Black, 100) { targetValue = Color.Red };
        var amount = new MaterialFloat("_LinkedGlobalAmount", 0, 100) { targetValue = 2 };
        Owner(tint, amount);
        Host.Step();
        Assert.Equal(Color.Red, Shader.GetGlobalColor("_LinkedGlobalTint"));
        Assert.Equal(2f, Shader.GetGlobalFloat("_LinkedGlobalAmount"));
        Assert.Equal(Color.Red, tint.Value);
    }

    [Fact]
    public void A_shader_value_on_a_renderer_writes_that_renderers_own_material()
    {
        var so = new SceneObject("Quad");
        so.AddComponent<MeshFilter>().SharedMesh = Mesh.CreateQuad();
        var renderer = so.AddComponent<MeshRenderer>();
        var shared = new Material(Shader.Find("Standard")!);
        renderer.SharedMaterial = shared;
        var tint = new MaterialColor("_Color", Color.White, 100, renderer: renderer) { targetValue = Color.Green };
        Owner(tint);
        Host.Step();
        // After the write the renderer's SharedMaterial is a different object from the one
        // assigned, and the colour went to that one; the shared material stays white for other
        // users.
        Assert.Equal(Color.Green, renderer.SharedMaterial!.Color);
        Assert.NotSame(shared, renderer.SharedMaterial);
        Assert.Equal(Color.White, shared.Color);
    }

    [Fact]
    public void Lists_skip_missing_and_destroyed_elements_and_fading_goes_only_to_elements_that_fade()
    {
        var fader = new SceneObject("Fader").AddComponent<Fader>();
        var gone = new SceneObject("Gone").AddComponent<Fader>();
        EngineObject.DestroyImmediate(gone);
        // The list holds a null, a live fader, a destroyed one that is still a non-null reference,
        // and a value that does not implement IManageFading. Only the live fader may be called.
        var list = new List<object?> { null, fader, gone, new FloatValue() };
        list.FadeAway();
        Assert.Equal(1, fader.FadedAway);
        Assert.True(list.TryFadeIn());
        // With no element that fades the answer is false, and a null list gives the same instead
        // of throwing.
        Assert.False(new List<object?> { new FloatValue() }.TryFadeIn());
        Assert.False(((List<object>?)null).TryFadeIn());

        var values = new FloatValue?[] { null, new FloatValue("x", 0, 10) { targetValue = 1 } };
        var data = new LerpData();
        Host.Step();
        data.Reset();
        // The passes are called by hand in the owner's order. The value covers 10 * 0.1 = 1, its
        // whole distance, so one round is enough despite the null beside it.
        values.Portion(data);
        values.Lerp(data);
        Assert.Equal(1f, values[1]!.Value);
        Assert.Equal(1, data._resets);
    }

    /// <summary>
    /// Counts the calls, and answers true so that the result of the list's TryFadeIn can be told
    /// from the false of a list without faders.
    /// </summary>
    private sealed class Fader : Behaviour, IManageFading
    {
        public int FadedAway { get; private set; }

        public void FadeAway() => FadedAway++;

        public bool TryFadeIn() => true;
    }
}

/// <summary>Linked values with no engine running: nothing limits them, so they jump to their targets.</summary>
public sealed class LinkedLerpWithoutEngineTests
{
    [Fact]
    public void Outside_a_running_engine_no_value_limits_the_others()
    {
        var a = new FloatValue("a", 0, 1) { targetValue = 10 };
        var own = new FloatValue("own", 0, 1) { targetValue = 3, lerpMode = LerpSpeedMode.UnlinkedSpeed };
        var data = new LerpData();
        // With no engine running even a value in its default mode reports no linked limit. It
        // therefore claims no share, the dominant name stays "None", and both values jump although
        // their speed is only 1.
        Assert.False(a.UsingLinkedThreshold);
        data.Reset();
        a.Portion(data);
        own.Portion(data);
        a.Lerp(data);
        own.Lerp(data);
        Assert.Equal((10f, 3f), (a.Value, own.Value));
        Assert.Equal("None", data.dominantParameter);
    }

    [Fact]
    public void The_frame_data_resets_its_portions_and_counts_frames()
    {
        var data = new LerpData { linkedPortion = 0.2f, teleportPortion = 0.7f };
        // The setter only ever lowers: 0.9 after 0.5 leaves 0.5 stored. Reading gives the smaller
        // of that and the linked share, here 0.2.
        data.MinPortion = 0.5f;
        data.MinPortion = 0.9f;
        Assert.Equal((0.2f, 0.5f), (data.MinPortion, data._minPortion));
        Assert.Equal(0.7f, data.Portion(canTeleport: true));
        Assert.Equal(0.2f, data.Portion(canTeleport: false));
        // Both shares that limit movement return to 1 and the teleport share to 0, while the reset
        // count keeps adding up, so two calls give 2.
        data.Reset();
        data.Reset();
        Assert.Equal((1f, 0f, 1f, 2), (data.linkedPortion, data.teleportPortion, data._minPortion, data._resets));
    }
}
