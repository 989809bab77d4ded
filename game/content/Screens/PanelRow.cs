using System.Numerics;
using Platform;

namespace Game.Content.Screens;

/// <summary>
/// Lays out the shown children of a row side by side, centred, so a level with one limit shows
/// its one panel in the middle and a level with two shows them as a pair.
/// </summary>
public sealed class PanelRow : Behaviour
{
    public float spacing = 40f;

    protected override void LateUpdate()
    {
        if (Transform is not RectTransform)
        {
            return;
        }

        var width = 0f;
        var shown = 0;
        // By index: this runs every frame, and a foreach over the children boxes their enumerator.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.ActiveSelf && children[i] is RectTransform rect)
            {
                width += rect.SizeDelta.X;
                shown++;
            }
        }

        var x = -(width + (spacing * Math.Max(0, shown - 1))) / 2;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.ActiveSelf && children[i] is RectTransform rect)
            {
                rect.AnchoredPosition = new Vector2(x + (rect.SizeDelta.X / 2), rect.AnchoredPosition.Y);
                x += rect.SizeDelta.X + spacing;
            }
        }
    }
}
