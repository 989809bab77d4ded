/*
 * Builds three effects as children of the brick transform they are given, all tinted from
 * BoardPalette. BrickPrefab passes the brick's root, not a box model, so the wobble and blast
 * clips do not move or scale them. The liquid and the blast are returned inactive and wait to be
 * switched on, while the trail is left active.
 */
using System.Numerics;
using Game.Board;
using Platform;

namespace Game.Content;

/// <summary>The effects a brick carries: the liquid in its hole, its motion trail and its blast.</summary>
public static class BrickEffects
{
    public static SceneObject Liquid(Transform brick, BrickSlide.Colors color)
    {
        var tint = BoardPalette.Of(color);
        // Lifts each channel towards white: blue's 0.16 red becomes 0.16 * 0.6 + 0.4 = 0.496, and
        // a full 1 stays 1.
        var glow = new Color(MathF.Min(1, (tint.r * 0.6f) + 0.4f), MathF.Min(1, (tint.g * 0.6f) + 0.4f), MathF.Min(1, (tint.b * 0.6f) + 0.4f));
        // Centred 0.006 above the body, over the painted top at 0.003, so the face does not cover
        // it.
        var liquid = ModelParts.Add(brick, "Liquid", BoardMaterials.Cylinder, BoardMaterials.Solid(glow), new Vector3(0, BrickPrefab.Height + 0.006f, 0), new Vector3(0.72f, 0.004f, 0.72f));
        liquid.SetActive(false);
        return liquid;
    }

    public static SceneObject Trail(Transform brick, BrickSlide.Colors color)
    {
        var holder = ModelParts.Group(brick, "Trail", new Vector3(0, 0.05f, 0));
        var trail = holder.AddComponent<TrailRenderer>();
        trail.Time = 0.25f;
        trail.StartWidth = 0.8f;
        trail.EndWidth = 0.1f;
        trail.MinVertexDistance = 0.05f;
        var tint = BoardPalette.Of(color);
        var gradient = new Gradient();
        // Both colour keys hold the same tint, so only the alpha changes along the trail, from
        // 0.45 to nothing.
        gradient.SetKeys(
            [new GradientColorKey(tint, 0), new GradientColorKey(tint, 1)],
            [new GradientAlphaKey(0.45f, 0), new GradientAlphaKey(0, 1)]);
        trail.ColorGradient = gradient;
        trail.SharedMaterial = BoardMaterials.Effect;
        return holder;
    }

    public static SceneObject Blast(Transform brick, BrickSlide.Colors color)
    {
        var holder = ModelParts.Group(brick, "Blast", new Vector3(0, BrickPrefab.Height / 2, 0));
        var burst = holder.AddComponent<ParticleBurst>();
        burst.EmitCount = 40;
        burst.Lifetime = 0.9f;
        burst.StartSpeed = 4f;
        burst.SpeedVariation = 1.5f;
        burst.StartSize = 0.22f;
        burst.EndSize = 0.02f;
        burst.StartColor = BoardPalette.Of(color);
        burst.GravityModifier = 0.8f;
        burst.ShapeRadius = 0.3f;
        // Activating the holder is what fires the burst, so no separate play call is needed.
        burst.PlayOnEnable = true;
        burst.Material = BoardMaterials.Effect;
        holder.SetActive(false);
        return holder;
    }
}
