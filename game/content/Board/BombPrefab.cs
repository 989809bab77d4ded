/*
 * Assembles the bomb from primitive parts under one root and returns its transform with the root
 * inactive, so the caller must activate it before anything shows. Each call builds a new bomb,
 * though the meshes and materials come from the BoardMaterials caches.
 */
using System.Numerics;
using Platform;

namespace Game.Content;

/// <summary>The bomb that falls on a brick: a round iron body, a cap, a fuse and its spark. It starts hidden.</summary>
public static class BombPrefab
{
    public static Transform Build()
    {
        var bomb = new SceneObject("Bomb");
        var iron = BoardMaterials.Solid(new Color(0.16f, 0.15f, 0.19f));
        // Centred at 0.45 with a radius of 0.4, the body reaches down to 0.05, just above the
        // root's origin.
        ModelParts.Add(bomb.Transform, "Body", BoardMaterials.Sphere, iron, new Vector3(0, 0.45f, 0), new Vector3(0.8f));
        ModelParts.Add(bomb.Transform, "Cap", BoardMaterials.Cylinder, BoardMaterials.Solid(BoardPalette.Steel), new Vector3(0, 0.88f, 0), new Vector3(0.26f, 0.06f, 0.26f));
        ModelParts.Add(bomb.Transform, "Fuse", BoardMaterials.Cylinder, BoardMaterials.Solid(new Color(0.55f, 0.42f, 0.3f)), new Vector3(0.06f, 1.02f, 0), new Vector3(0.06f, 0.1f, 0.06f), new Vector3(0, 0, -20));
        // Sits at the upper end of the fuse, which leans 20 degrees towards +x.
        var spark = ModelParts.Group(bomb.Transform, "Spark", new Vector3(0.1f, 1.14f, 0));
        var burst = spark.AddComponent<ParticleBurst>();
        burst.Loop = true;
        burst.EmitCount = 12;
        burst.Duration = 0.3f;
        burst.Lifetime = 0.35f;
        burst.StartSpeed = 1.2f;
        burst.SpeedVariation = 0.6f;
        burst.StartSize = 0.12f;
        burst.EndSize = 0.01f;
        burst.StartColor = new Color(1f, 0.72f, 0.2f);
        // Local space makes the sparks travel with the bomb instead of trailing behind it.
        burst.SimulationSpace = SimulationSpace.Local;
        burst.Material = BoardMaterials.Effect;
        bomb.SetActive(false);
        return bomb.Transform;
    }
}
