using System.Numerics;

namespace Platform.UI;

/// <summary>Which way a slider's value grows.</summary>
public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing and dragging
/// along the slider. The track is the handle's parent rectangle (else the fill's parent, else the
/// slider's own); the fill and the handle are placed by their anchors to show the value.
/// </summary>
public sealed class Slider : Behaviour, IPointerDownHandler, IDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private RectTransform? fillRect;
    private RectTransform? handleRect;
    private Vector2 grabOffset;

    /// <summary>Called with the new value whenever it changes.</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    public bool Interactable { get; set; } = true;

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public bool WholeNumbers { get; set; }

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + ((maxValue - minValue) * value);
    }

    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    private bool Horizontal => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>Sets the value without calling <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.InteractableAt(Transform);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!Accepts(eventData))
        {
            return;
        }

        // Grabbing the handle keeps it where it was under the pointer; a press elsewhere jumps.
        grabOffset = Vector2.Zero;
        var camera = Canvas.RootOf(Transform)?.EventCamera;
        if (handleRect is not null
            && RectTransformUtility.RectangleContainsScreenPoint(handleRect, eventData.Position, camera)
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(handleRect, eventData.Position, camera, out var local))
        {
            grabOffset = local - handleRect.Rect.Center;
        }
        else
        {
            DragTo(eventData.Position, camera);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Accepts(eventData))
        {
            DragTo(eventData.Position, Canvas.RootOf(Transform)?.EventCamera);
        }
    }

    protected override void OnEnable() => UpdateVisuals();

    private bool Accepts(PointerEventData eventData) => eventData.Button == PointerButton.Left && IsInteractable();

    private void DragTo(Vector2 screenPoint, Camera? camera)
    {
        var track = handleRect?.Parent as RectTransform ?? fillRect?.Parent as RectTransform ?? (RectTransform)Transform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(track, screenPoint, camera, out var local))
        {
            return;
        }

        local -= grabOffset;
        var rect = track.Rect;
        var t = Horizontal
            ? (rect.Width > 0 ? (local.X - rect.XMin) / rect.Width : 0f)
            : (rect.Height > 0 ? (local.Y - rect.YMin) / rect.Height : 0f);
        t = Math.Clamp(t, 0f, 1f);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private void Set(float newValue, bool notify)
    {
        var clamped = Math.Clamp(newValue, MathF.Min(minValue, maxValue), MathF.Max(minValue, maxValue));
        if (WholeNumbers)
        {
            clamped = MathF.Round(clamped);
        }

        if (clamped == value)
        {
            UpdateVisuals();
            return;
        }

        value = clamped;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        var axis = Horizontal ? 0 : 1;
        if (fillRect is not null)
        {
            var min = fillRect.AnchorMin;
            var max = fillRect.AnchorMax;
            SetAxis(ref min, axis, Reversed ? 1f - n : 0f);
            SetAxis(ref max, axis, Reversed ? 1f : n);
            fillRect.SetLayout(min, max, fillRect.Pivot, fillRect.SizeDelta, fillRect.AnchoredPosition);
        }

        if (handleRect is not null)
        {
            var min = handleRect.AnchorMin;
            var max = handleRect.AnchorMax;
            var at = Reversed ? 1f - n : n;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            handleRect.SetLayout(min, max, handleRect.Pivot, handleRect.SizeDelta, handleRect.AnchoredPosition);
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
        {
            v.X = value;
        }
        else
        {
            v.Y = value;
        }
    }
}
