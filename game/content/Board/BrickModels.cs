using System.Numerics;
using Game.Board;
using Platform;

namespace Game.Content;

/// <summary>
/// The box models of a brick: a coloured body with its painted top, on an animation component
/// carrying the four wobbles, the blast and, on the hole box, the liquid clip. The model's origin
/// is at the floor, so a wobble leans the box over its bottom edge.
/// </summary>
public static class BrickModels
{
    public const float WobbleLength = 0.4f;
    public const float BlastLength = 0.8f;
    public const float LiquidLength = 1f;

    /// <summary>Degrees a bumped box leans over its bottom edge.</summary>
    public const float WobbleLean = 14f;

    /// <summary>How far, in cells, a bumped box gives towards what it hit.</summary>
    public const float WobbleGive = 0.14f;

    private static readonly Dictionary<string, AnimationClip> Clips = [];

    /// <summary>A box model whose face shows the ways <paramref name="arrows"/> and <paramref name="only"/> allow.</summary>
    public static Animation Box(Transform parent, string name, BrickSlide.Colors color, Brick.Directions arrows, Brick.SubDirections only, bool hole)
    {
        var model = new SceneObject(name, parent);
        var body = BrickPrefab.Height;
        ModelParts.Add(model.Transform, "Body", BoardMaterials.Box, BoardMaterials.Piece(color), new Vector3(0, body / 2, 0), new Vector3(0.9f, body, 0.9f));
        ModelParts.Add(model.Transform, "Top", BoardMaterials.Quad, BoardMaterials.BrickFace(color, arrows, only, hole), new Vector3(0, body + 0.003f, 0), new Vector3(0.88f, 0.88f, 1f), ModelParts.FaceUp);
        var animation = model.AddComponent<Animation>();
        foreach (var direction in (ReadOnlySpan<string>)["Up", "Down", "Left", "Right"])
        {
            animation.AddClip(Wobble(direction));
        }

        animation.AddClip(Blast());
        if (hole)
        {
            animation.AddClip(Liquid());
        }

        return animation;
    }

    // The box leans into the bump and springs back, and gives along the way it moved: enough
    // to be seen at a glance, since a move that went nowhere shows only this.
    private static AnimationClip Wobble(string direction) => Cached(direction + "Wobble", clip =>
    {
        var (axis, lean, shift) = direction switch
        {
            "Up" => (AnimatedProperty.LocalEulerX, WobbleLean, AnimatedProperty.LocalPositionZ),
            "Down" => (AnimatedProperty.LocalEulerX, -WobbleLean, AnimatedProperty.LocalPositionZ),
            "Left" => (AnimatedProperty.LocalEulerZ, WobbleLean, AnimatedProperty.LocalPositionX),
            _ => (AnimatedProperty.LocalEulerZ, -WobbleLean, AnimatedProperty.LocalPositionX),
        };
        var sign = direction is "Up" or "Right" ? 1f : -1f;
        clip.SetCurve(string.Empty, axis, Spring(lean));
        clip.SetCurve(string.Empty, shift, Spring(WobbleGive * sign));
    });

    private static AnimationClip Blast() => Cached("Blast", clip =>
    {
        var swell = new AnimationCurve(new Keyframe(0, 1), new Keyframe(BlastLength * 0.6f, 1.25f), new Keyframe(BlastLength, 0));
        clip.SetCurve(string.Empty, AnimatedProperty.LocalScaleX, swell);
        clip.SetCurve(string.Empty, AnimatedProperty.LocalScaleY, swell);
        clip.SetCurve(string.Empty, AnimatedProperty.LocalScaleZ, swell);
    });

    // The brick gulps the ball: it dips and bulges while the liquid shows in its hole.
    private static AnimationClip Liquid() => Cached("Liquid", clip =>
    {
        clip.SetCurve(string.Empty, AnimatedProperty.LocalScaleY, new AnimationCurve(
            new Keyframe(0, 1), new Keyframe(LiquidLength * 0.25f, 0.8f), new Keyframe(LiquidLength * 0.55f, 1.12f), new Keyframe(LiquidLength * 0.8f, 0.96f), new Keyframe(LiquidLength, 1)));
        var widen = new AnimationCurve(new Keyframe(0, 1), new Keyframe(LiquidLength * 0.25f, 1.08f), new Keyframe(LiquidLength * 0.55f, 0.95f), new Keyframe(LiquidLength, 1));
        clip.SetCurve(string.Empty, AnimatedProperty.LocalScaleX, widen);
        clip.SetCurve(string.Empty, AnimatedProperty.LocalScaleZ, widen);
    });

    private static AnimationCurve Spring(float peak) => new(
        new Keyframe(0, 0),
        new Keyframe(WobbleLength * 0.2f, peak),
        new Keyframe(WobbleLength * 0.5f, -peak * 0.45f),
        new Keyframe(WobbleLength * 0.75f, peak * 0.15f),
        new Keyframe(WobbleLength, 0));

    private static AnimationClip Cached(string name, Action<AnimationClip> fill)
    {
        if (!Clips.TryGetValue(name, out var clip))
        {
            clip = new AnimationClip(name);
            fill(clip);
            Clips[name] = clip;
        }

        return clip;
    }
}
