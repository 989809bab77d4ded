namespace Game.Content;

using System.Numerics;
using Platform;

/// <summary>
/// A padlock sitting on the brick: child 0 the shackle, which pops open ("Break"), child 1 the
/// body, which drops away. Both clips play when a key arrives; the lock hides once "Break" is done.
/// </summary>
public static class LockModel
{
    public const float BreakLength = 0.6f;

    public static SceneObject Build(Transform brick)
    {
        var root = ModelParts.Group(brick, "Lock", new Vector3(0, BrickPrefab.Height, 0));
        var steel = BoardMaterials.Solid(BoardPalette.Steel);
        var gold = BoardMaterials.Solid(BoardPalette.Gold);
        var dark = BoardMaterials.Solid(new Color(0.12f, 0.1f, 0.08f));

        var shackle = ModelParts.Group(root.Transform, "Shackle", new Vector3(0, 0.2f, 0.02f));
        ModelParts.Add(shackle.Transform, "Left", BoardMaterials.Box, steel, new Vector3(-0.13f, 0.08f, 0), new Vector3(0.07f, 0.2f, 0.07f));
        ModelParts.Add(shackle.Transform, "Right", BoardMaterials.Box, steel, new Vector3(0.13f, 0.08f, 0), new Vector3(0.07f, 0.2f, 0.07f));
        ModelParts.Add(shackle.Transform, "Arch", BoardMaterials.Box, steel, new Vector3(0, 0.18f, 0), new Vector3(0.33f, 0.07f, 0.07f));
        var shackleAnimation = shackle.AddComponent<Animation>();
        shackleAnimation.AddClip(Clip("Break", "", [
            (AnimatedProperty.LocalPositionY, new AnimationCurve(new Keyframe(0, 0.2f), new Keyframe(BreakLength * 0.4f, 0.38f), new Keyframe(BreakLength, 0.34f))),
            (AnimatedProperty.LocalEulerY, new AnimationCurve(new Keyframe(0, 0), new Keyframe(BreakLength * 0.5f, 0), new Keyframe(BreakLength, 70))),
        ]));
        shackleAnimation.Clip = shackleAnimation.GetClip("Break");

        var body = ModelParts.Group(root.Transform, "Body", new Vector3(0, 0.12f, 0));
        ModelParts.Add(body.Transform, "Case", BoardMaterials.Box, gold, Vector3.Zero, new Vector3(0.44f, 0.24f, 0.34f));
        ModelParts.Add(body.Transform, "Keyhole", BoardMaterials.Cylinder, dark, new Vector3(0, 0.121f, 0.03f), new Vector3(0.09f, 0.002f, 0.09f));
        ModelParts.Add(body.Transform, "Slot", BoardMaterials.Box, dark, new Vector3(0, 0.121f, -0.05f), new Vector3(0.04f, 0.002f, 0.1f));
        var bodyAnimation = body.AddComponent<Animation>();
        var shrink = new AnimationCurve(new Keyframe(0, 1), new Keyframe(BreakLength * 0.5f, 1.1f), new Keyframe(BreakLength, 0));
        bodyAnimation.AddClip(Clip("Open", "", [
            (AnimatedProperty.LocalScaleX, shrink), (AnimatedProperty.LocalScaleY, shrink), (AnimatedProperty.LocalScaleZ, shrink),
        ]));
        bodyAnimation.Clip = bodyAnimation.GetClip("Open");
        return root;
    }

    private static AnimationClip Clip(string name, string path, (AnimatedProperty Property, AnimationCurve Curve)[] curves)
    {
        var clip = new AnimationClip(name);
        foreach (var (property, curve) in curves)
        {
            clip.SetCurve(path, property, curve);
        }

        return clip;
    }
}
