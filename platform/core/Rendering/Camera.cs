using System.Numerics;

namespace Platform;

/// <summary>
/// An orthographic camera looking along its transform's forward (+z). <see cref="OrthographicSize"/>
/// is half the height of the view in world units; the width follows the aspect of its pixel area.
/// </summary>
public sealed class Camera : Behaviour
{
    private static readonly List<Camera> Cameras = [];

    /// <summary>Half the view height in world units (default 5); the half-width is this times <see cref="Aspect"/>.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>
    /// Distance in world units in front of the camera where drawing begins; rays from
    /// <see cref="ScreenPointToRay"/> start on this plane.
    /// </summary>
    public float NearClipPlane { get; set; } = 0.3f;

    /// <summary>Distance in world units in front of the camera beyond which nothing is drawn.</summary>
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>
    /// The colour <see cref="CameraClearFlags.Skybox"/> and <see cref="CameraClearFlags.SolidColor"/> clear
    /// with; the headless backend answers pixel reads with it.
    /// </summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>Order among cameras drawing to the same target: lower draws first, so a higher one draws on top.</summary>
    public float Depth { get; set; }

    /// <summary>Bit mask of the layers (0-31) this camera draws: bit n set draws layer n; -1, the default, draws all.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>
    /// What the camera fills its target with before drawing; <see cref="CameraClearFlags.Skybox"/> and
    /// <see cref="CameraClearFlags.SolidColor"/> use <see cref="BackgroundColor"/>.
    /// </summary>
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    /// <summary>
    /// The texture the camera draws into instead of the screen; null draws on the screen. It also sets
    /// <see cref="PixelWidth"/>, <see cref="PixelHeight"/> and so the aspect of the view.
    /// </summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>
    /// The first enabled camera tagged "MainCamera", else the first enabled camera of any tag; null when
    /// none is enabled. Found again on every read, so it follows tag and enable changes at once.
    /// </summary>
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

    /// <summary>
    /// The enabled cameras on active objects, in the order they were enabled; a camera leaves the list
    /// when it is disabled, deactivated or destroyed. Hosts sort them by <see cref="Depth"/>.
    /// </summary>
    public static IReadOnlyList<Camera> AllCameras => Cameras;

    /// <summary>Number of cameras in <see cref="AllCameras"/>; at 0 no camera draws the scene.</summary>
    public static int AllCamerasCount => Cameras.Count;

    /// <summary>Width of the pixel area the camera draws into: its target texture, else the screen.</summary>
    public int PixelWidth => TargetTexture?.Width ?? Screen.Width;

    /// <summary>Height of the pixel area the camera draws into: its target texture, else the screen.</summary>
    public int PixelHeight => TargetTexture?.Height ?? Screen.Height;

    /// <summary>The pixel area drawn into, origin bottom-left.</summary>
    public Rect PixelRect => new(0, 0, PixelWidth, PixelHeight);

    /// <summary>Width over height of the pixel area, which sets how wide the view is; 1 while the area has no height.</summary>
    public float Aspect => PixelHeight == 0 ? 1f : PixelWidth / (float)PixelHeight;

    /// <summary>
    /// The ray through <paramref name="screenPoint"/> (pixels, origin bottom-left) for picking: it starts
    /// on the near plane and runs along the camera's forward, since the view is orthographic.
    /// </summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var local = ScreenToLocal(screenPoint);
        var origin = Transform.TransformPointUnscaled(new Vector3(local, NearClipPlane));
        return new Ray(origin, Transform.Forward);
    }

    /// <summary>
    /// A screen point (x, y in pixels, origin bottom-left; z the distance in front of the camera, in world
    /// units) to world space. The inverse of <see cref="WorldToScreenPoint"/>.
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var local = ScreenToLocal(new Vector2(screenPoint.X, screenPoint.Y));
        return Transform.TransformPointUnscaled(new Vector3(local, screenPoint.Z));
    }

    /// <summary>
    /// A world point to screen pixels (origin bottom-left); z is its distance in front of the camera, negative
    /// behind it. Points outside the view give pixels outside 0..<see cref="PixelWidth"/> and 0..<see cref="PixelHeight"/>.
    /// </summary>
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

    /// <summary>
    /// Draws this camera once now through <see cref="RenderBackend.Current"/>, into its target texture (or
    /// the screen), enabled or not; for captures into a <see cref="RenderTexture"/>.
    /// </summary>
    public void Render() => RenderBackend.Current.RenderCamera(this);

    /// <summary>Puts the camera at the end of <see cref="AllCameras"/>.</summary>
    protected override void OnEnable() => Cameras.Add(this);

    /// <summary>Takes the camera out of <see cref="AllCameras"/>.</summary>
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
