using System.Numerics;
using Platform;
using Platform.UI;

namespace Game.Tests.UiKit;

/// <summary>Interface pieces for gesture tests, placed in pixels from the lower-left of a canvas at scale 1.</summary>
internal static class GestureFixture
{
    public static Transform Canvas() => SceneObject.CreateUI("canvas").AddComponent<Canvas>().Transform;

    public static Image Box(Transform parent, string name, float x, float y, float width, float height)
    {
        var so = SceneObject.CreateUI(name, parent);
        so.RectTransform!.SetLayout(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(width, height), new Vector2(x, y));
        return so.AddComponent<Image>();
    }
}

/// <summary>Notes the presses and releases an object is handed.</summary>
internal sealed class PressJournal : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public List<string> Events { get; } = [];

    public void OnPointerDown(PointerEventData eventData) => Events.Add("Down");

    public void OnPointerUp(PointerEventData eventData) => Events.Add("Up");
}
