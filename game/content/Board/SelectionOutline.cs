using System.Numerics;
using Platform;

namespace Game.Content;

/// <summary>
/// The outline round the brick chosen from the keyboard: a bright frame just outside the edges
/// of the brick's top, so it reads on every brick colour and over the board.
/// </summary>
public static class SelectionOutline
{
    public const float Outer = 1.04f;
    public const float Thickness = 0.09f;

    public static readonly Color Colour = new(1f, 0.97f, 0.55f);

    public static Transform Build(Transform parent)
    {
        var frame = ModelParts.Group(parent, "SelectionOutline");
        var material = BoardMaterials.Glow(Colour);
        var y = BrickPrefab.Height + 0.02f;
        var middle = (Outer - Thickness) / 2;
        ModelParts.Add(frame.Transform, "Top", BoardMaterials.Box, material, new Vector3(0, y, middle), new Vector3(Outer, 0.04f, Thickness));
        ModelParts.Add(frame.Transform, "Bottom", BoardMaterials.Box, material, new Vector3(0, y, -middle), new Vector3(Outer, 0.04f, Thickness));
        ModelParts.Add(frame.Transform, "Left", BoardMaterials.Box, material, new Vector3(-middle, y, 0), new Vector3(Thickness, 0.04f, Outer));
        ModelParts.Add(frame.Transform, "Right", BoardMaterials.Box, material, new Vector3(middle, y, 0), new Vector3(Thickness, 0.04f, Outer));
        frame.SetActive(false);
        return frame.Transform;
    }
}
