/*
 * Checks that a ScrollRect moves its content by drags, by inertia after release and by its
 * normalized position, and keeps it within its edges. Each test calls Build first, which creates
 * the scene, fills the list and content fields and records value changes. Content hangs from the
 * top of the view, so its anchored Y is the distance scrolled: 0 at the top and 1000 - 400 = 600
 * at the bottom. PassOn is the item whose handlers forward drags to the list.
 */
using System.Numerics;
using Platform.UI;
using TestKit;

namespace Platform.Tests.UI;

/// <summary>A 400 x 400 list at (100, 100) on a canvas at scale 1, its 400 x 1000 content hanging from the top.</summary>
public sealed class ScrollRectTests : EngineTest
{
    private ScrollRect list = null!;
    private RectTransform content = null!;
    private readonly List<Vector2> changes = [];

    private void Build(float contentHeight = 1000, bool horizontal = false, bool inertia = false, ScrollMovementType movement = ScrollMovementType.Clamped)
    {
        LoadScene(() =>
        {
            var view = UiBuilder.Image(UiBuilder.ScreenCanvas().Transform, "list", 100, 100, 400, 400);
            var c = SceneObject.CreateUI("content", view.Transform);
            content = c.RectTransform!;
            // Anchors and pivot at the upper-left corner make an anchored position of zero mean
            // "scrolled to the top".
            content.SetLayout(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(400, contentHeight), Vector2.Zero);
            // At 900 from the bottom of a 1000 high content, the item covers the top 100 units,
            // canvas y 400 to 500. Swipes that start lower press the view itself.
            UiBuilder.Image(content, "item", 0, 900, 400, 100).SceneObject.AddComponent<PassOn>();

            list = view.SceneObject.AddComponent<ScrollRect>();
            list.Content = content;
            list.Horizontal = horizontal;
            list.Inertia = inertia;
            list.MovementType = movement;
            list.OnValueChanged.AddListener(changes.Add);
        });
        Host.Step();
    }

    /// <summary>
    /// A drag of 800 is cut to 600 and one of -100 to 0. The last case moves 150 sideways, which
    /// has no effect because horizontal scrolling is off.
    /// </summary>
    [Theory]
    [InlineData(0, 200, 0, 200)]
    [InlineData(0, 800, 0, 600)]
    [InlineData(0, -100, 0, 0)]
    [InlineData(150, 120, 0, 120)]
    public void DraggingMovesTheContentWithThePointerUpToItsEdges(float dx, float dy, float expectedX, float expectedY)
    {
        Build();

        Host.Swipe(new Vector2(300, 200), new Vector2(300 + dx, 200 + dy));

        Assert.Equal(new Vector2(expectedX, expectedY), content.AnchoredPosition);
    }

    /// <summary>
    /// A content of 200 in a view of 400 has nothing to scroll. Clamped, it stays at 0;
    /// unrestricted, it follows the pointer by 150. The normalized position reads 0 either way.
    /// </summary>
    [Theory]
    [InlineData(ScrollMovementType.Clamped, 0)]
    [InlineData(ScrollMovementType.Unrestricted, 150)]
    public void AContentShorterThanTheViewStaysByItsPivotUnlessUnrestricted(ScrollMovementType movement, float expectedY)
    {
        Build(contentHeight: 200, movement: movement);

        Host.Swipe(new Vector2(300, 200), new Vector2(300, 350));

        Assert.Equal(expectedY, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, list.VerticalNormalizedPosition);
    }

    [Fact]
    public void AReleasedFlingGlidesOnSlowsAndStopsAtTheEdge()
    {
        Build(inertia: true);

        Host.Swipe(new Vector2(300, 150), new Vector2(300, 250), frames: 2);
        var atRelease = content.AnchoredPosition.Y;
        Host.Step(5);
        var gliding = content.AnchoredPosition.Y;
        // Enough frames for the glide to die out, so the velocity is expected to be exactly zero
        // and not merely small.
        Host.Step(300);

        Assert.True(gliding > atRelease, $"no glide: {atRelease} then {gliding}");
        Assert.Equal(Vector2.Zero, list.Velocity);
        Assert.InRange(content.AnchoredPosition.Y, gliding, 600f);

        // 380 pixels in a single frame is fast enough to reach the bottom edge, where the content
        // has to stop at 600 and lose its speed.
        Host.Swipe(new Vector2(300, 110), new Vector2(300, 490), frames: 1);
        Host.Step(300);
        Assert.Equal(600f, content.AnchoredPosition.Y, 3);
        Assert.Equal(Vector2.Zero, list.Velocity);
    }

    [Fact]
    public void TheNormalizedPositionReadsAndSetsWhereTheViewIs()
    {
        Build();
        Assert.Equal(1f, list.VerticalNormalizedPosition, 5);

        // 1 is the top and 0 the bottom, so the content sits at (1 - value) x 600: 0.5 gives 300,
        // and 2 is clamped to 1, which gives 0.
        list.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(300f, content.AnchoredPosition.Y, 3);
        list.NormalizedPosition = new Vector2(0.7f, 0f);
        Assert.Equal(600f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, content.AnchoredPosition.X);
        list.VerticalNormalizedPosition = 2f;

        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
        // One change per assignment, with the clamped value reported for the last. Rounding
        // removes float noise before the exact comparison.
        Assert.Equal([0.5f, 0f, 1f], changes.Select(c => MathF.Round(c.Y, 4)));
    }

    [Fact]
    public void AnElementThatTakesItsOwnPressesStillScrollsTheListByPassingItsDragsOn()
    {
        Build();
        var item = content.Find("item")!.SceneObject.GetComponent<PassOn>()!;

        Host.Swipe(new Vector2(300, 450), new Vector2(300, 530));

        Assert.Equal(1, item.Presses);
        Assert.Equal(80f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void AListWithoutContentOrOffTheInterfaceSaysSoOrStaysStill()
    {
        Build();
        // The list keeps running without its content: the swipe must not throw, and the position
        // reads as zero.
        EngineObject.DestroyImmediate(content.SceneObject);

        Host.Swipe(new Vector2(300, 200), new Vector2(300, 300));

        Assert.Null(list.Content);
        Assert.Equal(Vector2.Zero, list.NormalizedPosition);
        // A plain scene object is not an interface element, so adding the component is refused
        // with a message that names the object.
        var e = Assert.Throws<InvalidOperationException>(() => new SceneObject("plain").AddComponent<ScrollRect>());
        Assert.Contains("'plain'", e.Message);
    }

    /// <summary>A list item that handles presses itself and hands every drag to the list above it.</summary>
    private sealed class PassOn : Behaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public int Presses { get; private set; }

        /// <summary>
        /// Climbs from the item to the content to the view, so the item has to be a direct child of
        /// the content.
        /// </summary>
        private SceneObject List => Transform.Parent!.Parent!.SceneObject;

        public void OnPointerDown(PointerEventData eventData) => Presses++;

        /// <summary>
        /// Handling a drag stops it from climbing to the list, so begin, move and end are all
        /// forwarded to give the list a complete gesture.
        /// </summary>
        public void OnBeginDrag(PointerEventData eventData) => ExecuteEvents.Execute(List, eventData, ExecuteEvents.BeginDragHandler);

        public void OnDrag(PointerEventData eventData) => ExecuteEvents.Execute(List, eventData, ExecuteEvents.DragHandler);

        public void OnEndDrag(PointerEventData eventData) => ExecuteEvents.Execute(List, eventData, ExecuteEvents.EndDragHandler);
    }
}
