/*
 * Builds a three by three level with brick X in the middle and checks that the arrows drawn on its
 * top texture match the ways its level text lets it slide.
 */
using Platform;

namespace Game.Tests.Board;

/// <summary>What a built brick shows on top: the arrows of the ways it may really go.</summary>
public sealed class BrickFaceTests : BoardTest
{
    /// <summary>
    /// The arrows shown are the overlap of the axis and the "only" side, so "both only left" leaves
    /// left alone. Adding "hole" changes nothing: "both hole" still shows four.
    /// </summary>
    [Theory]
    [InlineData("horizontal", "left right")]
    [InlineData("horizontal only left", "left")]
    [InlineData("horizontal only right", "right")]
    [InlineData("vertical only up", "up")]
    [InlineData("vertical only down", "down")]
    [InlineData("both only left", "left")]
    [InlineData("both", "left right up down")]
    [InlineData("both hole", "left right up down")]
    [InlineData("vertical only down hole", "down")]
    public void A_brick_shows_one_arrow_for_each_way_it_may_slide(string arrows, string shown)
    {
        LoadLevel($"size: 3 x 3\nlegend:\n  B = brick blue both hole\n  X = brick green {arrows}\n  o = ball blue\nboard:\n  o . .\n  . X .\n  B . .\n");
        var brick = BrickNamed('X');
        var top = brick.selectedBox!.Transform.Find("Top")!.SceneObject.GetComponent<MeshRenderer>()!;

        Assert.Equal(shown, PieceLookTests.ArrowsOn((Texture2D)top.SharedMaterial!.MainTexture!, brick.color));
    }
}
