using System.Numerics;

namespace Platform.UI;

/// <summary>Which way a slider's value grows.</summary>
public enum SliderDirection
{
    /// <summary>Minimum at the left edge of the track, maximum at the right.</summary>
    LeftToRight,

    /// <summary>Minimum at the right edge, maximum at the left.</summary>
    RightToLeft,

    /// <summary>Minimum at the bottom, maximum at the top.</summary>
    BottomToTop,

    /// <summary>Minimum at the top, maximum at the bottom.</summary>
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

    /// <summary>
    /// Called with the new value whenever it changes: by the pointer, by <see cref="Value"/>, or by
    /// a new range that clamps it. Not called when the value stays the same or for
    /// <see cref="SetValueWithoutNotify"/>.
    /// </summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>Whether the pointer can move the value; code can set it either way. True at first.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>
    /// Which way the value grows along the track; left to right at first. Changing it moves the fill
    /// and handle only when the value or a rectangle is next set, or the slider is enabled again.
    /// </summary>
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Whether values are rounded to whole numbers when set; the value held at the time is not rounded until it is next set.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>
    /// The value at the start of the track, 0 at first. Setting it clamps the value into the new
    /// range (notifying if that changes it). It may exceed <see cref="MaxValue"/>: the range is
    /// then read between the two.
    /// </summary>
    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>The value at the end of the track, 1 at first; set as <see cref="MinValue"/> is.</summary>
    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>The slider's value, always inside the range (and whole with <see cref="WholeNumbers"/>); setting it clamps and notifies.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 at <see cref="MinValue"/> to 1 at <see cref="MaxValue"/>; 0 for an empty range. Setting it sets <see cref="Value"/>.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + ((maxValue - minValue) * value);
    }

    /// <summary>The bar that shows the value: its anchors along the track span from the start to the value. Null for none.</summary>
    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The knob that marks the value: both its anchors along the track sit at the value; its parent is the track. Null for none.</summary>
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

    /// <summary>Sets the value without calling <see cref="OnValueChanged"/> (clamped and rounded as <see cref="Value"/> is): for showing a stored setting.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    /// <summary>Interactable itself, enabled on an active object and not turned off by a canvas group above it.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.InteractableAt(Transform);

    /// <summary>
    /// A left press on the handle grabs it where it is; a press elsewhere on the slider jumps the
    /// value to the point under the pointer.
    /// </summary>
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

    /// <summary>Follows a left-button drag along the track; past its ends the value stays at the end.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        if (Accepts(eventData))
        {
            DragTo(eventData.Position, Canvas.RootOf(Transform)?.EventCamera);
        }
    }

    /// <summary>Places the fill and handle for the current value.</summary>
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
