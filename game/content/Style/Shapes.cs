using System.Numerics;
using Platform;

namespace Game.Content.Style;

/// <summary>Lit 3D shapes for scenes built in code.</summary>
public static class Shapes
{
    private static Mesh? box;

    /// <summary>A box of <paramref name="size"/> in <paramref name="colour"/>, under <paramref name="parent"/>.</summary>
    public static MeshRenderer Box(string name, Transform? parent, Vector3 localPosition, Vector3 size, Color colour)
    {
        var so = new SceneObject(name, parent);
        so.Transform.LocalPosition = localPosition;
        so.Transform.LocalScale = size;
        so.AddComponent<MeshFilter>().SharedMesh = box ??= Mesh.CreateBox();
        var renderer = so.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = Lit(colour);
        return renderer;
    }

    /// <summary>A material of the lit standard shader in one colour.</summary>
    public static Material Lit(Color colour)
    {
        var shader = Shader.Find("Standard") ?? throw new InvalidOperationException("the built-in shader 'Standard' is missing");
        return new Material(shader) { Color = colour };
    }
}
