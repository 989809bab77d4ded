using System.Diagnostics.CodeAnalysis;

namespace Platform.UI;

/// <summary>
/// Something an interface draws in its rectangle: a colour, and whether the pointer can hit it.
/// Hits are tested against the whole rectangle, however the element is drawn inside it.
/// </summary>
public abstract class Graphic : Behaviour, IAlphaTarget
{
    private static Material? defaultMaterial;
    private Color color = Color.White;
    private Material? material;

    /// <summary>
    /// The element's own colour, multiplied into its texture; white at first. Alpha fades write its
    /// alpha; the state tint of a control goes to <see cref="Tint"/> instead.
    /// </summary>
    public Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>The alpha of <see cref="Color"/>, which alpha fades animate; not clamped.</summary>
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

    /// <summary>The material every graphic without one of its own is drawn with, shared by all of them.</summary>
    public static Material DefaultGraphicMaterial =>
        defaultMaterial is { IsDestroyed: false } m ? m : defaultMaterial = new Material("UI/Default") { Name = "Default UI Material" };

    /// <summary>
    /// The material this element is drawn with: its own once one is set, else the shared default.
    /// Setting null (or destroying the own one) returns to the default. The default is shared, so
    /// a caller that means to change values gives the element a copy first.
    /// </summary>
    [AllowNull]
    public Material Material
    {
        get => material is { IsDestroyed: false } own ? own : DefaultGraphicMaterial;
        set => material = value;
    }

    /// <summary>Whether a material of its own has been set (and is still alive).</summary>
    public bool HasOwnMaterial => material is { IsDestroyed: false };

    /// <summary>Whether the event system considers this element when it looks for what is under the pointer.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The rectangle the element is drawn in and hit over (a graphic lives only on an interface object).</summary>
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
