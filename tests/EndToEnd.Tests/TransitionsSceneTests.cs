/*
 * Steps the transitions demo without a window and checks that positions, sizes, colours, alpha and
 * the picture reach their ends in the same frame. The constructor registers and loads the scene,
 * which must happen before the test looks its objects up by name. The test then follows the set
 * out to the B ends and back, with the first slider's arrival as the mark for the others.
 */
using BrickSlide.Demo;
using Platform;
using Platform.UI;
using TestKit;

namespace EndToEnd.Tests;

/// <summary>The transitions demo stepped headless: what moves, and that it all arrives in one frame.</summary>
public sealed class TransitionsSceneTests : EngineTest
{
    private static readonly int CurrentId = Shader.PropertyToID("_MainTex_Current");
    private static readonly int TransitionId = Shader.PropertyToID("_Transition");

    public TransitionsSceneTests()
    {
        TransitionsScene.Register();
        Host.LoadScene(TransitionsScene.Name);
    }

    /// <summary>
    /// Objects sharing a name differ only by their place in the search result, so the sliders must
    /// be found in the order of TransitionsScene.Sliders.
    /// </summary>
    private static MeshRenderer Named(string name, int index = 0) =>
        EngineObject.FindObjectsOfType<MeshRenderer>().Where(r => r.SceneObject.Name == name).ElementAt(index);

    [Fact]
    public void Every_value_arrives_in_the_same_frame_and_then_the_set_turns_round()
    {
        var owner = EngineObject.FindObjectOfType<LinkedTransitions>()!;
        var sliders = new[] { Named("Slider"), Named("Slider", 1) };
        var grower = Named("Grower");
        var picture = Named("Picture");
        var panel = EngineObject.FindObjectsOfType<Image>().Single(i => i.SceneObject.Name == "Panel");
        var swatch = EngineObject.FindObjectsOfType<Image>().Single(i => i.SceneObject.Name == "Swatch");

        // The comparisons are exact, so a value just short of its end has not arrived. The picture
        // counts once its transition is 0 and its current texture is the swatch's.
        bool[] Arrived(bool towardsB) =>
        [
            sliders[0].Transform.LocalPosition == (towardsB ? TransitionsScene.Sliders[0].B : TransitionsScene.Sliders[0].A),
            sliders[1].Transform.LocalPosition == (towardsB ? TransitionsScene.Sliders[1].B : TransitionsScene.Sliders[1].A),
            grower.Transform.LocalScale == (towardsB ? TransitionsScene.GrowerSizes.Large : TransitionsScene.GrowerSizes.Small),
            grower.SharedMaterial!.Color == (towardsB ? TransitionsScene.GrowerColours.Large : TransitionsScene.GrowerColours.Small),
            panel.RectTransform.AnchoredPosition == (towardsB ? TransitionsScene.PanelPlaces.B : TransitionsScene.PanelPlaces.A),
            panel.Alpha == (towardsB ? TransitionsScene.PanelAlphas.B : TransitionsScene.PanelAlphas.A),
            picture.SharedMaterial!.GetFloat(TransitionId) == 0 && picture.SharedMaterial.GetTexture(CurrentId) == swatch.Material.GetTexture(CurrentId),
        ];

        Host.Step();
        Assert.Equal(1, owner.Turns);
        var firstPicture = picture.SharedMaterial!.GetTexture(CurrentId);
        Assert.NotNull(firstPicture);

        foreach (var towardsB in new[] { true, false })
        {
            var frames = 0;
            // Until the first slider arrives, no other value may have arrived either. The cap of
            // 600 steps ends a stalled run, which the check after the loop then fails.
            while (!Arrived(towardsB)[0] && frames++ < 600)
            {
                var moving = Arrived(towardsB);
                Assert.True(!moving.Any(a => a), $"frame {frames}, on the way {(towardsB ? "out" : "back")}: {string.Join(", ", moving)}");
                Host.Step();
            }

            Assert.All(Arrived(towardsB), Assert.True);
            Assert.InRange(frames, 60, 300);
            Assert.NotSame(firstPicture, picture.SharedMaterial.GetTexture(CurrentId));
            firstPicture = picture.SharedMaterial.GetTexture(CurrentId);

            // A rest, then off the other way.
            var turns = owner.Turns;
            // The turn must fall between 0.5 and 0.7 seconds after arrival, so the way back is
            // already under way when the second pass starts counting.
            Host.StepSeconds(0.5);
            Assert.Equal(turns, owner.Turns);
            Host.StepSeconds(0.2);
            Assert.Equal(turns + 1, owner.Turns);
        }
    }
}
