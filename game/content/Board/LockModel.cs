/*
 * Builds the lock from primitive meshes under one root placed at the height of the brick's top, so
 * the whole lock moves with the brick. Shackle and body are separate groups, each with its own
 * Animation, because the two move differently. Build assigns the clips, made by the Clip helper,
 * but makes no call to play them.
 */
using System.Numerics;
using Platform;

namespace Game.Content;

/// <summary>
/// A padlock sitting on the brick: child 0 the shackle, which pops open ("Break"), child 1 the
/// body, which drops away. Both clips play when a key arrives; the lock hides once "Break" is done.
/// Dark iron with a brass plate, so it reads on every brick colour.
/// </summary>
public static class LockModel
{
    /// <summary>
    /// Seconds. The key times in both clips are fractions of this, so changing it stretches them
    /// together.
    /// </summary>
    public const float BreakLength = 0.6f;

    public static SceneObject Build(Transform brick)
    {
        var root = ModelParts.Group(brick, "Lock", new Vector3(0, BrickPrefab.Height, -0.05f));
        var steel = BoardMaterials.Solid(BoardPalette.Steel);
        var iron = BoardMaterials.Solid(BoardPalette.Iron);
        var brass = BoardMaterials.Solid(BoardPalette.Gold);
        var dark = BoardMaterials.Solid(new Color(0.06f, 0.05f, 0.05f));

        // Created before the body, since the order of creation gives the child indices.
        var shackle = ModelParts.Group(root.Transform, "Shackle", new Vector3(0, 0.2f, 0.08f));
        ModelParts.Add(shackle.Transform, "Left", BoardMaterials.Box, steel, new Vector3(-0.17f, 0.1f, 0), new Vector3(0.09f, 0.26f, 0.09f));
        ModelParts.Add(shackle.Transform, "Right", BoardMaterials.Box, steel, new Vector3(0.17f, 0.1f, 0), new Vector3(0.09f, 0.26f, 0.09f));
        // Spans the legs' outer edges: 2 * (0.17 + 0.09 / 2) = 0.43.
        ModelParts.Add(shackle.Transform, "Arch", BoardMaterials.Box, steel, new Vector3(0, 0.22f, 0), new Vector3(0.43f, 0.09f, 0.09f));
        var shackleAnimation = shackle.AddComponent<Animation>();
        // The height starts at the group's own 0.2, so the shackle doesn't jump. The legs' lower
        // ends rise from 0.17 to 0.35, clearing the case's top at 0.3, and the turn waits until
        // halfway.
        shackleAnimation.Clip = Clip("Break", [
            (AnimatedProperty.LocalPositionY, new AnimationCurve(new Keyframe(0, 0.2f), new Keyframe(BreakLength * 0.4f, 0.42f), new Keyframe(BreakLength, 0.38f))),
            (AnimatedProperty.LocalEulerY, new AnimationCurve(new Keyframe(0, 0), new Keyframe(BreakLength * 0.5f, 0), new Keyframe(BreakLength, 70))),
        ]);

        var body = ModelParts.Group(root.Transform, "Body", new Vector3(0, 0.15f, 0));
        ModelParts.Add(body.Transform, "Case", BoardMaterials.Box, iron, Vector3.Zero, new Vector3(0.6f, 0.3f, 0.46f));
        // Centred just above the case's top face at 0.15, so the two surfaces don't flicker; the
        // keyhole and slot sit higher again.
        ModelParts.Add(body.Transform, "Plate", BoardMaterials.Box, brass, new Vector3(0, 0.151f, 0), new Vector3(0.44f, 0.004f, 0.32f));
        ModelParts.Add(body.Transform, "Keyhole", BoardMaterials.Cylinder, dark, new Vector3(0, 0.155f, 0.04f), new Vector3(0.1f, 0.004f, 0.1f));
        ModelParts.Add(body.Transform, "Slot", BoardMaterials.Box, dark, new Vector3(0, 0.155f, -0.04f), new Vector3(0.045f, 0.004f, 0.12f));
        var bodyAnimation = body.AddComponent<Animation>();
        // Swells to 1.1 at 0.3 s, then shrinks to nothing; one curve drives all three axes,
        // keeping the proportions.
        var shrink = new AnimationCurve(new Keyframe(0, 1), new Keyframe(BreakLength * 0.5f, 1.1f), new Keyframe(BreakLength, 0));
        bodyAnimation.Clip = Clip("Open", [
            (AnimatedProperty.LocalScaleX, shrink), (AnimatedProperty.LocalScaleY, shrink), (AnimatedProperty.LocalScaleZ, shrink),
        ]);
        return root;
    }

    private static AnimationClip Clip(string name, (AnimatedProperty Property, AnimationCurve Curve)[] curves)
    {
        var clip = new AnimationClip(name);
        foreach (var (property, curve) in curves)
        {
            clip.SetCurve(string.Empty, property, curve);
        }

        return clip;
    }
}
