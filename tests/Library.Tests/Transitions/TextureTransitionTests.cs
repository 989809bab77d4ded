/*
 * Checks the queue behind a texture cross-fade. The first entry is the texture being faded from,
 * the second the one being faded to, and a third may wait. Setting TargetTexture edits the queue,
 * while raising Value moves along it: each whole step drops the first entry and the remainder
 * becomes the blend portion. The tests compare the queue with the textures and portion that the
 * material receives.
 */
using Library.Transitions;
using Platform;
using Platform.UI;
using TestKit;
using static Library.Transitions.LinkedLerp;

namespace Library.Tests.Transitions;

/// <summary>The texture queue of a cross-fade and what it tells the material.</summary>
public sealed class TextureTransitionTests : EngineTest
{
    /// <summary>
    /// One Host.Step is 0.1 s, which makes the portions in the stepped test easy to work out.
    /// </summary>
    public TextureTransitionTests()
        : base(new HeadlessOptions { FrameTime = 0.1 })
    {
    }

    private static readonly int CurrentId = Shader.PropertyToID("_MainTex_Current");
    private static readonly int NextId = Shader.PropertyToID("_Next_MainTex");
    private static readonly int TransitionId = Shader.PropertyToID("_Transition");
    private readonly Texture2D a = new(2, 2) { Name = "a" };
    private readonly Texture2D b = new(2, 2) { Name = "b" };
    private readonly Texture2D c = new(2, 2) { Name = "c" };

    /// <summary>
    /// Returns the material along with the fade, so a test can read what the fade wrote to it.
    /// </summary>
    private static (RendererMaterialTextureTransition Fade, Material Material) OnQuad(float speed = 1)
    {
        var so = new SceneObject("Quad");
        so.AddComponent<MeshFilter>().SharedMesh = Mesh.CreateQuad();
        var renderer = so.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(Shader.Find("Standard")!);
        var fade = new RendererMaterialTextureTransition(renderer, speed);
        return (fade, renderer.SharedMaterial!);
    }

    /// <summary>
    /// Reads by raw property id, not through the handles under test, so a wrong handle name would
    /// show up here.
    /// </summary>
    private static (Texture? Current, Texture? Next, float Transition) Shown(Material m) =>
        (m.GetTexture(CurrentId), m.GetTexture(NextId), m.GetFloat(TransitionId));

    [Fact]
    public void The_first_texture_fades_in_from_nothing_and_later_ones_wait_as_one_pending()
    {
        var (fade, material) = OnQuad();
        fade.TargetTexture = a;
        // The leading null stands for nothing shown yet, so the first texture has something to
        // fade from.
        Assert.Equal([null, a], fade._targetTextures);
        Assert.Equal((null, a), (Shown(material).Current, Shown(material).Next));
        // The target is the queue length less one: two entries give 1, three give 2, and a single
        // entry gives 0.
        Assert.Equal(1f, fade.TargetValue);

        fade.TargetTexture = b;
        // Only one texture can wait, so c takes the place of b instead of queuing behind it.
        fade.TargetTexture = c;
        Assert.Equal([null, a, c], fade._targetTextures);
        Assert.Same(c, fade.TargetTexture);
        Assert.Equal(2f, fade.TargetValue);

        // Asking for the texture it is fading to again drops the pending one.
        fade.TargetTexture = a;
        Assert.Equal([null, a], fade._targetTextures);

        fade.TargetTexture = null;
        Assert.Equal([null, a], fade._targetTextures);
    }

    [Fact]
    public void Asking_for_the_texture_it_fades_from_turns_the_fade_round_where_it_stands()
    {
        var (fade, material) = OnQuad();
        fade.TargetTexture = a;
        // Reaching 1 completes the fade and leaves a alone in the queue, so b starts a new fade
        // from a.
        fade.Value = 1;
        fade.TargetTexture = b;
        Assert.Equal([a, b], fade._targetTextures);
        fade.Value = 0.3f;

        // The two entries swap and the portion becomes 1 - 0.3 = 0.7. Both changes are needed
        // together: the mix on screen stays the same, and only its direction turns.
        fade.TargetTexture = a;
        Assert.Equal([b, a], fade._targetTextures);
        Assert.Equal(0.7f, fade._portion, 6);
        Assert.Equal((b, a), (Shown(material).Current, Shown(material).Next));
        Assert.Equal(0.7f, Shown(material).Transition, 6);

        // With only the current texture queued there is nothing to turn.
        fade.Value = 1;
        Assert.Equal([a], fade._targetTextures);
        fade.TargetTexture = a;
        Assert.Equal([a], fade._targetTextures);
        fade.TargetTexture = c;
        Assert.Equal([a, c], fade._targetTextures);
        Assert.Same(c, Shown(material).Next);
    }

    [Fact]
    public void Every_whole_step_of_the_value_makes_the_next_texture_the_current_one()
    {
        var (fade, material) = OnQuad();
        fade.TargetTexture = a;
        fade.TargetTexture = b;
        Assert.Equal([null, a, b], fade._targetTextures);

        // Two whole steps drop null and a, leaving 0.5. With b alone in the queue it fills both
        // texture slots, so the leftover portion blends b with itself.
        fade.Value = 2.5f;
        Assert.Equal([b], fade._targetTextures);
        Assert.Equal(0.5f, fade._portion);
        Assert.Equal((b, b, 0.5f), Shown(material));

        // Infinity has no usable remainder, and a float as large as 1e30 has no fractional part;
        // both must give 0, not NaN.
        fade.Value = float.PositiveInfinity;
        Assert.Equal(0f, fade._portion);
        fade.Value = 1e30f;
        Assert.Equal(0f, fade._portion);
    }

    [Fact]
    public void Stepped_by_an_owner_the_fade_runs_through_the_queue_and_stops_on_the_last_texture()
    {
        var (fade, material) = OnQuad(speed: 2);
        var owner = new SceneObject("Owner").AddComponent<LinkedOwner>();
        owner.Values.Add(fade);
        fade.TargetTexture = a;
        fade.TargetTexture = b;

        // Speed 2 over a 0.1 s frame moves the fade by 0.2.
        Host.Step();
        Assert.Equal(0.2f, Shown(material).Transition, 5);
        // Six frames add up to 1.2: the first whole step removes null, and 0.2 of the fade from a
        // to b is done.
        Host.Step(5);
        Assert.Equal([a, b], fade._targetTextures);
        Assert.Equal((a, b), (Shown(material).Current, Shown(material).Next));
        Assert.Equal(0.2f, Shown(material).Transition, 4);
        // Only 0.8 is left to travel, though five frames could cover 1.0. The fade stops at its
        // target instead of running past b.
        Host.Step(5);
        Assert.Equal([b], fade._targetTextures);
        Assert.Equal((b, 0f), (Shown(material).Current, Shown(material).Transition));
        Assert.Equal(0f, fade.TargetValue);
    }

    [Fact]
    public void Without_a_material_queue_requests_are_ignored()
    {
        var fade = new RendererMaterialTextureTransition(null, 1);
        fade.TargetTexture = a;
        Assert.Empty(fade._targetTextures);
        Assert.Null(fade.TargetTexture);
        // The portion is still stored without a material, although the queue stays empty.
        fade.Value = 0.5f;
        Assert.Equal(0.5f, fade._portion);
    }

    [Fact]
    public void A_graphic_gets_its_own_copy_of_its_material_for_the_fade()
    {
        var image = UiFixtures.NewImage(Color.White);
        var fade = new GraphicMaterialTextureTransition(1) { Graphic = image };
        Assert.True(image.HasOwnMaterial);
        Assert.NotSame(Graphic.DefaultGraphicMaterial, image.Material);
        var own = image.Material;

        // Assigning the same graphic again must keep the copy it has; a new one would lose the
        // textures already set.
        fade.Graphic = image;
        Assert.Same(own, image.Material);
        fade.TargetTexture = a;
        Assert.Same(a, own.GetTexture(NextId));
        // The default material is shared between graphics, so the fade must write only to the
        // copy.
        Assert.Null(Graphic.DefaultGraphicMaterial.GetTexture(NextId));
        Assert.Equal("Texture Transition", fade.Name);
    }
}
