using System.Numerics;

namespace Platform;

/// <summary>
/// An orthographic camera looking along its transform's forward (+z). <see cref="OrthographicSize"/>
/// is half the height of the view in world units; the width follows the aspect of its pixel area.
/// </summary>
public sealed class Camera : Behaviour
{
    private static readonly List<Camera> Cameras = [];

    /// <summary>Half the view height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>Lower value draws first.</summary>
    public float Depth { get; set; }

    /// <summary>Layers this camera draws.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>What the camera fills its target with first; the background colour for the first two.</summary>
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    /// <summary>The texture the camera draws into instead of the screen; null draws on the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The camera tagged "MainCamera" that is enabled, else the first enabled camera; null when none.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            foreach (var c in Cameras)
            {
                if (!c.IsActiveAndEnabled)
                {
                    continue;
                }

                if (c.SceneObject.Tag == "MainCamera")
                {
                    return c;
                }

                first ??= c;
            }

            return first;
        }
    }

    /// <summary>The enabled cameras on active objects, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllCameras => Cameras;

    public static int AllCamerasCount => Cameras.Count;

    /// <summary>Width of the pixel area the camera draws into: its target texture, else the screen.</summary>
    public int PixelWidth => TargetTexture?.Width ?? Screen.Width;

    public int PixelHeight => TargetTexture?.Height ?? Screen.Height;

    /// <summary>The pixel area drawn into, origin bottom-left.</summary>
    public Rect PixelRect => new(0, 0, PixelWidth, PixelHeight);

    public float Aspect => PixelHeight == 0 ? 1f : PixelWidth / (float)PixelHeight;

    /// <summary>The ray through a screen point (pixels, origin bottom-left), starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var local = ScreenToLocal(screenPoint);
        var origin = Transform.TransformPointUnscaled(new Vector3(local, NearClipPlane));
        return new Ray(origin, Transform.Forward);
    }

    /// <summary>A screen point (x, y in pixels, z the distance along the view) to world space.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var local = ScreenToLocal(new Vector2(screenPoint.X, screenPoint.Y));
        return Transform.TransformPointUnscaled(new Vector3(local, screenPoint.Z));
    }

    /// <summary>A world point to screen pixels (origin bottom-left); z is its distance along the view.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var rel = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var halfHeight = OrthographicSize;
        var halfWidth = halfHeight * Aspect;
        var x = ((rel.X / halfWidth) + 1f) * 0.5f * PixelWidth;
        var y = ((rel.Y / halfHeight) + 1f) * 0.5f * PixelHeight;
        return new Vector3(x, y, rel.Z);
    }

    /// <summary>
    /// World space to the camera's view space (x right, y up, z along the view), from its position and
    /// rotation only: a scaled parent does not stretch what the camera sees.
    /// </summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>Projection of the camera's view space to clip space, in System.Numerics' convention.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var halfHeight = OrthographicSize;
            var halfWidth = halfHeight * Aspect;
            return Matrix4x4.CreateOrthographicOffCenter(-halfWidth, halfWidth, -halfHeight, halfHeight, NearClipPlane, FarClipPlane);
        }
    }

    /// <summary>Draws this camera once now, into its target texture (or the screen), enabled or not.</summary>
    public void Render() => RenderBackend.Current.RenderCamera(this);

    protected override void OnEnable() => Cameras.Add(this);

    protected override void OnDisable() => Cameras.Remove(this);

    private Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        var halfHeight = OrthographicSize;
        var halfWidth = halfHeight * Aspect;
        var nx = PixelWidth == 0 ? 0 : (screenPoint.X / PixelWidth * 2f) - 1f;
        var ny = PixelHeight == 0 ? 0 : (screenPoint.Y / PixelHeight * 2f) - 1f;
        return new Vector2(nx * halfWidth, ny * halfHeight);
    }
}
