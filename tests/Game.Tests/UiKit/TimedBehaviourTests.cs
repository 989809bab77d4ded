/*
 * Builds small scenes with animators or timed components, advances the game clock through Host,
 * then checks the visible result: which sprite or texture is showing, or whether the object is
 * still active or exists. The sprite tests get their scene from BuildSprite and identify frames by
 * texture name, while the other tests assemble their own objects inside LoadScene. Checks are made
 * shortly before and after an expected moment, so the step lengths and the components' durations
 * must be changed together.
 */
using System.Numerics;
using Game.UiKit;
using Platform;
using Platform.UI;
using TestKit;

namespace Game.Tests.UiKit;

/// <summary>The animators and self-timers, by game time at 60 frames a second.</summary>
public sealed class TimedBehaviourTests : EngineTest
{
    /// <summary>
    /// Names the textures f0, f1 and so on in list order, which lets Shown report a frame by its
    /// position. A count of 0 gives an empty list.
    /// </summary>
    private static List<Sprite> Frames(int count) =>
        [.. Enumerable.Range(0, count).Select(i => Sprite.Create(new Texture2D(2, 2) { Name = $"f{i}" }))];

    private string Shown(Image image) => image.Sprite?.Texture.Name ?? "none";

    /// <summary>
    /// The object stays inactive until its targets, loop flag and frames are assigned, so
    /// activation finds the animator fully set up.
    /// </summary>
    private (SpriteAnimator Animator, Image Image, SpriteRenderer Renderer) BuildSprite(int count, bool loop)
    {
        SpriteAnimator animator = null!;
        Image image = null!;
        SpriteRenderer renderer = null!;
        LoadScene(() =>
        {
            image = SceneObject.CreateUI("canvas").AddComponent<Canvas>().SceneObject.AddComponent<Image>();
            var so = new SceneObject("animated");
            so.SetActive(false);
            renderer = so.AddComponent<SpriteRenderer>();
            animator = so.AddComponent<SpriteAnimator>();
            (animator.image, animator.spriteRenderer, animator.loop, animator.sprites) = (image, renderer, loop, Frames(count));
            so.SetActive(true);
        });
        return (animator, image, renderer);
    }

    [Fact]
    public void Four_frames_in_a_second_each_show_a_quarter_and_loop()
    {
        var (_, image, renderer) = BuildSprite(4, loop: true);

        var seen = new List<string>();
        // 75 steps are 1.25 seconds: one whole pass of four frames at about 15 steps each, plus
        // the start of a second pass that proves the loop.
        for (var i = 0; i < 75; i++)
        {
            seen.Add(Shown(image));
            Host.Step();
        }

        // Collapses the samples into runs, so f0, f0, f1 becomes (f0, 2), (f1, 1).
        var runs = seen.Skip(1).Aggregate(new List<(string Frame, int Frames)> { (seen[0], 1) }, (acc, s) =>
        {
            if (acc[^1].Frame == s)
            {
                acc[^1] = (s, acc[^1].Frames + 1);
            }
            else
            {
                acc.Add((s, 1));
            }

            return acc;
        });
        Assert.Equal(["f0", "f1", "f2", "f3", "f0"], runs.Select(r => r.Frame));
        // The first and last runs are cut by the sampling window, so their lengths are not
        // checked. The others may differ by one step from 60 / 4 = 15.
        Assert.All(runs.Skip(1).SkipLast(1), r => Assert.InRange(r.Frames, 14, 16));
        Assert.Same(image.Sprite, renderer.Sprite);
    }

    [Fact]
    public void Without_loop_it_stops_on_the_last_frame()
    {
        var (animator, image, _) = BuildSprite(4, loop: false);

        Host.StepSeconds(3);

        Assert.Equal("f3", Shown(image));
        Assert.False(animator.IsSequenceRunning("SpriteAnimation"));
    }

    [Fact]
    public void An_empty_list_plays_nothing()
    {
        var (animator, image, _) = BuildSprite(0, loop: true);

        Host.StepSeconds(1);

        Assert.Null(image.Sprite);
        Assert.False(animator.IsSequenceRunning("SpriteAnimation"));
    }

    [Fact]
    public void The_texture_animator_changes_only_its_own_copy_of_the_material()
    {
        var shared = new Material("Standard");
        MeshRenderer first = null!;
        MeshRenderer other = null!;
        LoadScene(() =>
        {
            other = new SceneObject("other").AddComponent<MeshRenderer>();
            other.SharedMaterial = shared;
            var so = new SceneObject("animated");
            so.SetActive(false);
            first = so.AddComponent<MeshRenderer>();
            first.SharedMaterial = shared;
            var animator = so.AddComponent<TextureAnimator>();
            animator.renderer = first;
            animator.sprites = Frames(2);
            so.SetActive(true);
        });
        // With two frames sharing one second, 0.75 falls in the middle of the second frame's half.
        Host.StepSeconds(0.75);

        Assert.Equal("f1", first.Material!.GetTexture("_MainTex")?.Name);
        Assert.Null(shared.GetTexture("_MainTex"));
        Assert.Same(shared, other.SharedMaterial);
    }

    [Fact]
    public void A_self_deactivate_restarts_its_full_wait_at_each_activation()
    {
        SceneObject so = null!;
        LoadScene(() =>
        {
            so = new SceneObject("spark");
            so.AddComponent<SelfDeactivate>().deactivateTime = 2;
        });
        // One second of the wait is used up before the object is switched off and on. At 1.9
        // seconds after that, 2.9 have passed in total, so a wait that merely resumed would
        // already have ended; 0.2 more crosses the new limit of 2.
        Host.StepSeconds(1);
        so.SetActive(false);
        so.SetActive(true);

        Host.StepSeconds(1.9);
        Assert.True(so.ActiveSelf);
        Host.StepSeconds(0.2);
        Assert.False(so.ActiveSelf);
    }

    [Fact]
    public void A_self_destroy_removes_its_object_after_its_time()
    {
        SceneObject so = null!;
        LoadScene(() =>
        {
            so = new SceneObject("spark");
            so.AddComponent<SelfDestroy>().destroyTime = 0.5f;
        });

        Host.StepSeconds(0.4);
        Assert.False(so.IsDestroyed);
        Host.StepSeconds(0.2);
        Assert.True(so.IsDestroyed);
    }
}
