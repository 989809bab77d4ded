namespace Platform.UI;

/// <summary>
/// A control that runs its <see cref="OnClick"/> actions when the left button is pressed and
/// released over it. A drag that another element takes over (a scrolling list) cancels the click.
/// Its graphic is tinted to show whether it is pressed or disabled.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool interactable = true;
    private Graphic? targetGraphic;

    /// <summary>The actions a click runs, in the order added; a click on a button that is not interactable runs none.</summary>
    public UiEvent OnClick { get; } = new();

    /// <summary>Whether the button takes presses and clicks; false shows <see cref="DisabledColor"/>. True at first.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (Awoken)
            {
                ApplyTint();
            }
        }
    }

    /// <summary>The graphic that shows the button's state; the first graphic on the button's object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ?? GetComponent<Graphic>();
        set => targetGraphic = value;
    }

    /// <summary>Tint of the target graphic while interactable and not held; white (the graphic's own colour) at first.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>Tint while the left button holds the button down; a light grey at first.</summary>
    public Color PressedColor { get; set; } = new(0.784f, 0.784f, 0.784f, 1f);

    /// <summary>Tint while not interactable, also when a canvas group turns it off; light grey at half alpha at first.</summary>
    public Color DisabledColor { get; set; } = new(0.784f, 0.784f, 0.784f, 0.5f);

    /// <summary>Whether a left press that began on the button still holds it down; false again on release, on a drag taken elsewhere and when disabled.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Interactable itself, enabled on an active object and not turned off by a canvas group above it: whether a click would run now.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.InteractableAt(Transform);

    /// <summary>A left press on an interactable button holds it down and shows <see cref="PressedColor"/>; other buttons are ignored.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsInteractable())
        {
            IsPressed = true;
            ApplyTint();
        }
    }

    /// <summary>The left press ended, by a release or a drag taken elsewhere: the button lets go.</summary>
    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            IsPressed = false;
            ApplyTint();
        }
    }

    /// <summary>A left click runs <see cref="OnClick"/> if the button is interactable at that moment.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    /// <summary>Shows the current state at once.</summary>
    protected override void OnEnable() => ApplyTint();

    /// <summary>Refreshes the tint every frame: a canvas group above can change interactivity at any time.</summary>
    protected override void LateUpdate() => ApplyTint();

    /// <summary>Lets go of a press and leaves the target graphic untinted (white), whatever <see cref="NormalColor"/> is.</summary>
    protected override void OnDisable()
    {
        IsPressed = false;
        if (TargetGraphic is { } graphic)
        {
            graphic.Tint = Color.White;
        }
    }

    private void ApplyTint()
    {
        if (TargetGraphic is not { } graphic || IsDestroyed)
        {
            return;
        }

        graphic.Tint = !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : NormalColor;
    }
}
