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

    public UiEvent OnClick { get; } = new();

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

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.784f, 0.784f, 0.784f, 1f);

    public Color DisabledColor { get; set; } = new(0.784f, 0.784f, 0.784f, 0.5f);

    /// <summary>Whether the button is held down by the pointer.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Interactable itself and not turned off by a canvas group above it.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.InteractableAt(Transform);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsInteractable())
        {
            IsPressed = true;
            ApplyTint();
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            IsPressed = false;
            ApplyTint();
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    protected override void OnEnable() => ApplyTint();

    /// <summary>A canvas group above can change interactivity at any time.</summary>
    protected override void LateUpdate() => ApplyTint();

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
