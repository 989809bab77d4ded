using System.Numerics;

namespace Platform.UI;

/// <summary>
/// The root of an interface. A screen-space canvas covers the window: it is laid out in
/// reference units (1080 x 1920 by default) and scaled to the window by matching its width, its
/// height or a blend of both, so its children never see pixels. Its world space is the screen in
/// pixels (origin bottom-left), which keeps hit tests a plain point-in-rectangle. A world-space
/// canvas keeps the size and place its builder gives it and is seen through
/// <see cref="WorldCamera"/>.
/// </summary>
public sealed class Canvas : Behaviour
{
    private RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    private Vector2 referenceResolution = new(1080, 1920);
    private float matchWidthOrHeight;
    private (int Width, int Height) appliedScreen;

    /// <summary>Screen space (the default) or world space; switching to screen space lays the canvas over the window at once.</summary>
    public RenderMode RenderMode
    {
        get => renderMode;
        set
        {
            renderMode = value;
            ApplyScreenLayout();
        }
    }

    /// <summary>Higher draws later, over lower ones, and is hit first. Ties go to the canvas enabled later.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The camera a world-space canvas is seen through; null means the main camera.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>The size, in reference units, the layout of a screen-space canvas is authored for; both sides must be positive. 1080 x 1920 at first.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            if (!(value.X > 0 && value.Y > 0))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"reference resolution of canvas '{Name}' must be positive");
            }

            referenceResolution = value;
            ApplyScreenLayout();
        }
    }

    /// <summary>0 scales by the width, 1 by the height, values between blend the two (in log space); clamped to 0 to 1. 0 at first.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set
        {
            matchWidthOrHeight = Math.Clamp(value, 0f, 1f);
            ApplyScreenLayout();
        }
    }

    /// <summary>Screen pixels per reference unit (1 for a world-space canvas).</summary>
    public float ScaleFactor => renderMode == RenderMode.WorldSpace ? 1f : ScaleFor(Screen.Width, Screen.Height);

    /// <summary>The camera that pointer events on this canvas go through: none for screen space.</summary>
    public Camera? EventCamera => renderMode == RenderMode.WorldSpace ? WorldCamera ?? Camera.Main : null;

    /// <summary>The canvas's rectangle; for a screen-space root canvas, the window in reference units.</summary>
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Whether no canvas sits above this one; nested canvases belong to their outermost canvas.</summary>
    public bool IsRootCanvas => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>(includeInactive: true) is null;

    /// <summary>The outermost canvas of the interface <paramref name="transform"/> is part of, or null.</summary>
    public static Canvas? RootOf(Transform transform)
    {
        Canvas? found = null;
        for (var t = transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Canvas { IsDestroyed: false } c)
                {
                    found = c;
                }
            }
        }

        return found;
    }

    /// <summary>Screen-space root canvases that are enabled, in the order they are drawn (last on top); <paramref name="into"/> is cleared first.</summary>
    public static void GetScreenCanvasesInDrawOrder(List<Canvas> into) => Engine.Current.Canvases.ScreenInDrawOrder(into);

    /// <summary>World-space root canvases that are enabled, in the order they were enabled; <paramref name="into"/> is cleared first.</summary>
    public static void GetWorldCanvases(List<Canvas> into) => Engine.Current.Canvases.World(into);

    /// <summary>
    /// The enabled graphics on this canvas's active objects in the order they are drawn: parents
    /// before their children, siblings in order, so the last one is on top.
    /// </summary>
    public void GetGraphicsInDrawOrder(List<Graphic> into)
    {
        into.Clear();
        Collect(Transform, into);
    }

    /// <summary>
    /// Screen pixels per reference unit this canvas would use on a screen of
    /// <paramref name="screenWidth"/> x <paramref name="screenHeight"/> pixels, whatever its render mode.
    /// </summary>
    public float ScaleFor(int screenWidth, int screenHeight)
    {
        var logWidth = MathF.Log2(screenWidth / referenceResolution.X);
        var logHeight = MathF.Log2(screenHeight / referenceResolution.Y);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * matchWidthOrHeight));
    }

    internal override void OnAttached()
    {
        if (SceneObject.RectTransform is null)
        {
            throw new InvalidOperationException($"Canvas on '{SceneObject.Name}' needs an interface object (SceneObject.CreateUI)");
        }

        ApplyScreenLayout();
    }

    /// <summary>Joins the engine's canvases (drawn and hit from now on) and fits the window.</summary>
    protected override void OnEnable()
    {
        Engine.Current.Canvases.Add(this);
        ApplyScreenLayout();
    }

    /// <summary>Leaves the engine's canvases: nothing on it is drawn or hit until it is enabled again.</summary>
    protected override void OnDisable() => Engine.Current.Canvases.Remove(this);

    /// <summary>Follows the window: called every frame before pointer events are dispatched.</summary>
    internal void UpdateLayout()
    {
        if (renderMode == RenderMode.ScreenSpaceOverlay && appliedScreen != (Screen.Width, Screen.Height))
        {
            ApplyScreenLayout();
        }
    }

    private static void Collect(Transform node, List<Graphic> into)
    {
        if (!node.SceneObject.ActiveSelf)
        {
            return;
        }

        var components = node.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsDestroyed: false, Enabled: true } g)
            {
                into.Add(g);
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i], into);
        }
    }

    private void ApplyScreenLayout()
    {
        if (renderMode != RenderMode.ScreenSpaceOverlay || IsDestroyed || SceneObject.RectTransform is not { } rect || !IsRootCanvas)
        {
            return;
        }

        var width = Screen.Width;
        var height = Screen.Height;
        var scale = ScaleFor(width, height);
        appliedScreen = (width, height);
        rect.LocalRotation = Quaternion.Identity;
        rect.LocalScale = new Vector3(scale, scale, 1f);
        rect.SetLayout(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(width / scale, height / scale), Vector2.Zero);
        rect.Position = new Vector3(width / 2f, height / 2f, 0f);
    }
}
