using System.Numerics;

namespace Platform.Desktop;

/// <summary>
/// The camera's view and projection as the GL side wants them. The engine's world is left-handed
/// with the camera looking along its local +z; GL clip space is right-handed with depth -1..1.
/// Flipping the view's z keeps the picture the same (x right, y up) and only reverses depth, so
/// a camera looking down the y axis shows +x to the right and +z upwards.
/// </summary>
public static class ViewMatrices
{
    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1, 1, -1);

    // System.Numerics' orthographic matrix maps depth to 0..1; GL clips to -1..1.
    private static readonly Matrix4x4 DepthToGl = new(
        1, 0, 0, 0,
        0, 1, 0, 0,
        0, 0, 2, 0,
        0, 0, -1, 1);

    /// <summary>World to the camera's local frame (rotation and position only; scale does not shrink the view).</summary>
    public static Matrix4x4 View(Transform camera)
    {
        var world = Matrix4x4.CreateFromQuaternion(camera.Rotation) * Matrix4x4.CreateTranslation(camera.Position);
        return Matrix4x4.Invert(world, out var view) ? view : Matrix4x4.Identity;
    }

    /// <summary>Camera local frame to GL clip space, row-vector convention.</summary>
    public static Matrix4x4 Projection(Camera camera) => FlipZ * camera.ProjectionMatrix * DepthToGl;

    /// <summary>World to GL clip space, row-vector convention.</summary>
    public static Matrix4x4 ViewProjection(Camera camera) => View(camera.Transform) * Projection(camera);

    /// <summary>
    /// Raylib stores matrices for column vectors in the fields of <see cref="Matrix4x4"/>: the
    /// transpose of the same transform written for System.Numerics' row vectors.
    /// </summary>
    public static Matrix4x4 ToGl(Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    /// <summary>Where a world point lands in window pixels (origin top-left), for checks and overlays.</summary>
    public static Vector2 WorldToWindow(Camera camera, Vector3 world, int width, int height)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), ViewProjection(camera));
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        return new Vector2((ndc.X + 1) * 0.5f * width, (1 - ndc.Y) * 0.5f * height);
    }
}
