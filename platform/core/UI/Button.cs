namespace Platform.UI;

/// <summary>
/// A control that runs its <see cref="OnClick"/> actions when the left button is pressed and
/// released over it. A drag that another element takes over (a scrolling list) cancels the click.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the button's state; the renderer may tint it while pressed.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Whether the button is held down by the pointer.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Interactable itself and not turned off by a canvas group above it.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.InteractableAt(Transform);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsInteractable())
        {
            IsPressed = true;
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            IsPressed = false;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    protected override void OnDisable() => IsPressed = false;
}
