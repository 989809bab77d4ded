namespace Platform.UI;

/// <summary>
/// Something an interface draws in its rectangle: a colour, and whether the pointer can hit it.
/// Hits are tested against the whole rectangle, however the element is drawn inside it.
/// </summary>
public abstract class Graphic : Behaviour, IAlphaTarget
{
    private Color color = Color.White;

    public Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>The alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => color.a;
        set => color.a = value;
    }

    /// <summary>
    /// A colour multiplied into the drawn colour by the control this graphic shows (a button
    /// darkens while pressed), kept apart from <see cref="Color"/> so fades and tints do not fight.
    /// </summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether the event system considers this element when it looks for what is under the pointer.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The outermost canvas this element is drawn on, or null when it is on none.</summary>
    public Canvas? Canvas => Canvas.RootOf(Transform);

    /// <summary>The colour to draw with: <see cref="Color"/> times <see cref="Tint"/>, its alpha times the canvas groups above.</summary>
    public Color DrawColor
    {
        get
        {
            var t = Tint;
            return new Color(color.r * t.r, color.g * t.g, color.b * t.b, color.a * t.a * CanvasGroup.AlphaAt(Transform));
        }
    }

    internal override void OnAttached()
    {
        if (SceneObject.RectTransform is null)
        {
            throw new InvalidOperationException($"{GetType().Name} on '{SceneObject.Name}' needs an interface object (SceneObject.CreateUI)");
        }
    }
}
