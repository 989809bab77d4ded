using System.Numerics;

namespace Platform.UI;

/// <summary>How far a scrolling list's content may be pulled.</summary>
public enum ScrollMovementType
{
    /// <summary>Anywhere; the content can be dragged out of sight.</summary>
    Unrestricted,

    /// <summary>Never past its edges: the viewport always shows content where there is some.</summary>
    Clamped,
}

/// <summary>
/// A scrolling list: dragging moves <see cref="Content"/> inside <see cref="Viewport"/> (its own
/// rectangle unless set) along the allowed axes, and a released drag glides on, slowing by
/// <see cref="DecelerationRate"/> each second. The content follows the pointer from where it was
/// pressed, so the first pixels that start a drag are not lost. A content smaller than the
/// viewport stays where its pivot puts it. Elements inside the list that take presses themselves
/// pass their drags on to it (<see cref="ExecuteEvents.Execute{T}"/>) to keep it scrolling.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private const float StopSpeed = 1f;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private bool hasPrevious;

    private RectTransform? content;

    /// <summary>What scrolls; null (or destroyed) scrolls nothing.</summary>
    public RectTransform? Content
    {
        get => content is { IsDestroyed: false } c ? c : null;
        set => content = value;
    }

    /// <summary>The visible area; null means this object's own rectangle.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>Whether the content moves sideways; a locked axis ignores drags, glides and clamping alike. On at first.</summary>
    public bool Horizontal { get; set; } = true;

    /// <summary>Whether the content moves up and down; see <see cref="Horizontal"/>. On at first.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Whether drags and glides stop at the content's edges; clamped at first.</summary>
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Clamped;

    /// <summary>Whether a released drag glides on.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>
    /// The share of its speed a gliding list keeps after one second of real time (0 stops at once,
    /// 1 never slows); read clamped to 0 to 1. A glide ends below one unit per second or at an edge.
    /// </summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>The content's speed in its parent's units per second: followed from the pointer while dragging, decaying while gliding.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Whether a left-button drag is moving the content now; false again at end drag or when disabled.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>Called with <see cref="NormalizedPosition"/> whenever the content moves.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>
    /// Where the view is along the content, per axis: 0 at the left and bottom, 1 at the right and
    /// top; 0 on an axis where the content fits inside the viewport.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    /// <summary>
    /// The x of <see cref="NormalizedPosition"/>. Setting it moves the content at once and stops a
    /// glide; a clamped list clamps the value to 0 to 1, an unrestricted one may go beyond.
    /// </summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>The y of <see cref="NormalizedPosition"/>, set as <see cref="HorizontalNormalizedPosition"/> is.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private RectTransform View => Viewport is { IsDestroyed: false } v ? v : (RectTransform)Transform;

    /// <summary>Ends a glide where the content is now; a drag in progress goes on.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>A left-button drag starts: the content is grabbed where the press was, and any glide stops.</summary>
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!Accepts(eventData) || !ViewPoint(eventData.PressPosition, eventData, out pointerStart))
        {
            return;
        }

        IsDragging = true;
        Velocity = Vector2.Zero;
        contentStart = Content!.AnchoredPosition;
    }

    /// <summary>Moves the content so the point grabbed stays under the pointer, within the allowed axes and edges.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || !Accepts(eventData) || !ViewPoint(eventData.Position, eventData, out var now))
        {
            return;
        }

        var target = contentStart + ViewToContentParent(now - pointerStart);
        var moved = Restrict(target - Content!.AnchoredPosition);
        MoveContent(moved);
    }

    /// <summary>Lets go of the content; with <see cref="Inertia"/> it glides on at the speed it had.</summary>
    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            IsDragging = false;
        }
    }

    /// <summary>Starts at rest: no glide carries over from before the list was disabled.</summary>
    protected override void OnEnable()
    {
        hasPrevious = false;
        Velocity = Vector2.Zero;
    }

    /// <summary>Drops a drag in progress; its later drag events are ignored.</summary>
    protected override void OnDisable() => IsDragging = false;

    /// <summary>Glides a released list on by <see cref="Velocity"/>, and while dragging measures the speed the glide will start with.</summary>
    protected override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        var dt = Time.UnscaledDeltaTime;
        if (!IsDragging && Velocity != Vector2.Zero && dt > 0)
        {
            var speed = Inertia ? Velocity * MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt) : Vector2.Zero;
            Velocity = speed.Length() < StopSpeed ? Vector2.Zero : speed;
            var step = Restrict(Velocity * dt);
            if (step != Velocity * dt)
            {
                // Against an edge: the glide ends there.
                Velocity = Vector2.Zero;
            }

            MoveContent(step);
        }

        var position = Content.AnchoredPosition;
        if (IsDragging && hasPrevious && dt > 0)
        {
            Velocity = Vector2.Lerp(Velocity, (position - previousPosition) / dt, Math.Clamp(dt * 10f, 0f, 1f));
        }

        previousPosition = position;
        hasPrevious = true;
    }

    internal override void OnAttached()
    {
        if (SceneObject.RectTransform is null)
        {
            throw new InvalidOperationException($"{nameof(ScrollRect)} on '{SceneObject.Name}' needs an interface object (SceneObject.CreateUI)");
        }
    }

    private bool Accepts(PointerEventData eventData) => eventData.Button == PointerButton.Left && IsActiveAndEnabled && Content is not null;

    private bool ViewPoint(Vector2 screenPoint, PointerEventData eventData, out Vector2 local) =>
        RectTransformUtility.ScreenPointToLocalPointInRectangle(View, screenPoint, eventData.PressEventCamera ?? Canvas.RootOf(Transform)?.EventCamera, out local);

    /// <summary>A move of the content (in its parent's units) kept to the allowed axes and, when clamped, inside the edges.</summary>
    private Vector2 Restrict(Vector2 move)
    {
        if (!Horizontal)
        {
            move.X = 0;
        }

        if (!Vertical)
        {
            move.Y = 0;
        }

        if (MovementType != ScrollMovementType.Clamped || move == Vector2.Zero)
        {
            return move;
        }

        // The edge correction is found in view units and brought back to the content's parent.
        var (viewMin, viewMax) = ViewBounds();
        var (min, max) = ContentBounds();
        var moveInView = ContentParentToView(move);
        min += moveInView;
        max += moveInView;
        var correction = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            var lowGap = At(viewMin, axis) - At(min, axis);
            var highGap = At(viewMax, axis) - At(max, axis);
            var fix = lowGap < -0.001f ? lowGap : highGap > 0.001f ? highGap : 0f;
            correction = axis == 0 ? correction with { X = fix } : correction with { Y = fix };
        }

        return move + ViewToContentParent(correction);
    }

    private void MoveContent(Vector2 move)
    {
        if (move == Vector2.Zero)
        {
            return;
        }

        Content!.AnchoredPosition += move;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    private float GetNormalized(int axis)
    {
        if (Content is null)
        {
            return 0f;
        }

        var (viewMin, viewMax) = ViewBounds();
        var (min, max) = ContentBounds(grow: false);
        var spare = (At(max, axis) - At(min, axis)) - (At(viewMax, axis) - At(viewMin, axis));
        return spare <= 0 ? 0f : (At(viewMin, axis) - At(min, axis)) / spare;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null)
        {
            return;
        }

        var (viewMin, viewMax) = ViewBounds();
        var (min, max) = ContentBounds(grow: false);
        var spare = (At(max, axis) - At(min, axis)) - (At(viewMax, axis) - At(viewMin, axis));
        var wantedMin = At(viewMin, axis) - ((MovementType == ScrollMovementType.Clamped ? Math.Clamp(value, 0f, 1f) : value) * MathF.Max(spare, 0f));
        var shift = wantedMin - At(min, axis);
        if (MathF.Abs(shift) > 0.001f)
        {
            Velocity = Vector2.Zero;
            MoveContent(ViewToContentParent(axis == 0 ? new Vector2(shift, 0) : new Vector2(0, shift)));
        }
    }

    private (Vector2 Min, Vector2 Max) ViewBounds()
    {
        var r = View.Rect;
        return (r.Min, r.Max);
    }

    /// <summary>
    /// The content's rectangle in view units. With <paramref name="grow"/>, an axis shorter than the
    /// view is widened to it around the content's pivot, so a short list rests where its pivot says.
    /// </summary>
    private (Vector2 Min, Vector2 Max) ContentBounds(bool grow = true)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        Content!.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var p = View.InverseTransformPoint(corner);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }

        if (grow)
        {
            var viewSize = View.Rect.Size;
            var excess = viewSize - (max - min);
            var pivot = Content.Pivot;
            if (excess.X > 0)
            {
                min.X -= excess.X * pivot.X;
                max.X += excess.X * (1 - pivot.X);
            }

            if (excess.Y > 0)
            {
                min.Y -= excess.Y * pivot.Y;
                max.Y += excess.Y * (1 - pivot.Y);
            }
        }

        return (min, max);
    }

    private Vector2 ViewToContentParent(Vector2 viewMove)
    {
        var parent = Content!.Parent;
        var a = View.TransformPoint(Vector3.Zero);
        var b = View.TransformPoint(new Vector3(viewMove, 0));
        if (parent is null)
        {
            return new Vector2(b.X - a.X, b.Y - a.Y);
        }

        var d = parent.InverseTransformPoint(b) - parent.InverseTransformPoint(a);
        return new Vector2(d.X, d.Y);
    }

    private Vector2 ContentParentToView(Vector2 parentMove)
    {
        var parent = Content!.Parent;
        var a = parent?.TransformPoint(Vector3.Zero) ?? Vector3.Zero;
        var b = parent?.TransformPoint(new Vector3(parentMove, 0)) ?? new Vector3(parentMove, 0);
        var d = View.InverseTransformPoint(b) - View.InverseTransformPoint(a);
        return new Vector2(d.X, d.Y);
    }

    private static float At(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}
