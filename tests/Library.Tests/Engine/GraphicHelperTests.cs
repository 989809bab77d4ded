/*
 * Checks the EngineUtils helpers that recolour, rescale and re-pivot interface graphics. The
 * colour helpers work on one graphic or on a list, and the tests check which channels change,
 * which are kept, and that null or destroyed graphics are passed over. The pivot test works on a
 * nested rectangle and compares a corner before and after the move.
 */
using System.Numerics;
using Library.Engine;
using Platform;
using Platform.UI;
using TestKit;

namespace Library.Tests.Engine;

public sealed class GraphicHelperTests : EngineTest
{
    private static Image NewImage(Color color)
    {
        var image = SceneObject.CreateUI("image").AddComponent<Image>();
        image.Color = color;
        return image;
    }

    [Fact]
    public void Alpha_is_set_only_when_it_changes_and_the_graphic_exists()
    {
        var image = NewImage(new Color(0.2f, 0.4f, 0.6f, 1f));

        // The result tells whether the colour changed: alpha is already 1, so this call answers
        // false.
        Assert.False(EngineUtils.TrySetAlpha(image, 1f));
        Assert.True(EngineUtils.TrySetAlpha(image, 0.5f));
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), image.Color);
        // The cast picks the overload for one graphic, since a bare null would also fit the one
        // that takes a list.
        Assert.False(EngineUtils.TrySetAlpha((Graphic?)null, 0.5f));

        EngineObject.DestroyImmediate(image);
        Assert.False(EngineUtils.TrySetAlpha(image, 0.1f));
    }

    [Fact]
    public void Colour_setting_keeps_or_replaces_the_alpha_across_a_list()
    {
        var first = NewImage(new Color(1, 1, 1, 0.25f));
        var second = NewImage(new Color(0, 0, 0, 0.75f));
        Graphic?[] list = [first, null, second];

        // One colour is applied to both images, yet each keeps its own alpha, 0.25 and 0.75. The
        // null between them must not end the loop.
        EngineUtils.TrySetColor_RGB(list, new Color(1, 0, 0, 1));
        Assert.Equal(new Color(1, 0, 0, 0.25f), first.Color);
        Assert.Equal(new Color(1, 0, 0, 0.75f), second.Color);

        EngineUtils.TrySetColor_RGBA(list, new Color(0, 1, 0, 0.5f));
        Assert.Equal(new Color(0, 1, 0, 0.5f), first.Color);
        Assert.False(EngineUtils.TrySetColor_RGBA((Graphic?)null, Color.White));
        EngineUtils.TrySetAlpha((IEnumerable<Graphic?>?)null, 1f);

        EngineUtils.TrySetLocalScale(list, 2f);
        Assert.Equal(new Vector3(2), second.RectTransform.LocalScale);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 1), EngineUtils.ToOpaque(new Color(0.1f, 0.2f, 0.3f, 0.4f)));
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0), EngineUtils.ToTransparent(new Color(0.1f, 0.2f, 0.3f, 0.4f)));
    }

    /// <summary>
    /// The pivot starts in the middle of a 100 by 50 rectangle. Moving it to 0 shifts it by half
    /// the size, -50 and -25; a scale of 2 doubles that to -100 and -50; moving it to 1 gives 50
    /// and 25.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, -50f, -25f)]
    [InlineData(2f, 0f, 0f, -100f, -50f)]
    [InlineData(1f, 1f, 1f, 50f, 25f)]
    public void Pivot_moves_keep_the_rectangle_in_place(float scale, float pivotX, float pivotY, float x, float y)
    {
        var parent = SceneObject.CreateUI("parent");
        var rect = SceneObject.CreateUI("rect", parent.Transform).RectTransform!;
        rect.SizeDelta = new Vector2(100, 50);
        rect.LocalScale = new Vector3(scale);
        rect.LocalPosition = Vector3.Zero;
        // Taken before the change. Rect is measured from the pivot, so its minimum corner has to
        // be read again afterwards and transformed anew for a fair comparison.
        var corner = rect.TransformPoint(new Vector3(rect.Rect.XMin, rect.Rect.YMin, 0));

        EngineUtils.SetPivotTryKeepPosition(rect, pivotX, pivotY);

        Assert.Equal(new Vector2(pivotX, pivotY), rect.Pivot);
        Assert.Equal(new Vector3(x, y, 0), rect.LocalPosition);
        Assert.Equal(corner, rect.TransformPoint(new Vector3(rect.Rect.XMin, rect.Rect.YMin, 0)));
        EngineUtils.SetPivotTryKeepPosition(null, Vector2.Zero);
    }
}
