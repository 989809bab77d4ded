using System.Numerics;

namespace Platform;

/// <summary>
/// The transform of an interface element: a rectangle placed by anchors in its parent's
/// rectangle, a pivot, a size delta and an anchored position (the pivot's offset from the
/// anchor reference point). The anchored position is kept when the parent's size changes, and
/// the local position follows it.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100, 100);
    private Vector2 anchoredPosition;

    /// <summary>Where the lower-left corner is tied in the parent's rectangle, as shares of its size: (0, 0) its lower-left, (1, 1) its upper-right; (0.5, 0.5) by default.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set
        {
            anchorMin = value;
            ApplyLayout();
        }
    }

    /// <summary>Where the upper-right corner is tied in the parent's rectangle, as shares of its size; apart from <see cref="AnchorMin"/>, the element stretches with the parent.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set
        {
            anchorMax = value;
            ApplyLayout();
        }
    }

    /// <summary>The point of the element's own rectangle it is placed and turned by, as shares of its size: (0, 0) lower-left, (0.5, 0.5) centre (the default).</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            pivot = value;
            ApplyLayout();
        }
    }

    /// <summary>Size in pixels beyond the stretch between the anchors: with the anchors together it is the size itself; 100 x 100 by default.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set
        {
            sizeDelta = value;
            ApplyLayout();
        }
    }

    /// <summary>The pivot's offset in pixels from the anchor reference point (between the anchors, weighted by the pivot); kept when the parent resizes.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set
        {
            anchoredPosition = value;
            ApplyLayout();
        }
    }

    /// <summary>The anchored position with the local depth as its third component.</summary>
    public Vector3 AnchoredPosition3D
    {
        get => new(anchoredPosition, base.LocalPosition.Z);
        set
        {
            base.LocalPosition = base.LocalPosition with { Z = value.Z };
            AnchoredPosition = new Vector2(value.X, value.Y);
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - (sizeDelta * pivot);
        set
        {
            var offsetMax = OffsetMax;
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + (sizeDelta * (Vector2.One - pivot));
        set
        {
            var offsetMin = OffsetMin;
            SetOffsets(offsetMin, value);
        }
    }

    /// <summary>Position in the parent's space; setting it works the anchored position out from it, so the two stay in step.</summary>
    public override Vector3 LocalPosition
    {
        get => base.LocalPosition;
        set
        {
            base.LocalPosition = value;
            anchoredPosition = new Vector2(value.X, value.Y) - AnchorReference();
        }
    }

    /// <summary>The rectangle in local coordinates (its origin is the pivot).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The element's width and height in local units: the parent's size between the anchors plus <see cref="SizeDelta"/>; just the size delta without an interface parent.</summary>
    public Vector2 Size => (ParentSize() * (anchorMax - anchorMin)) + sizeDelta;

    /// <summary>Sets the anchors, pivot, size delta and anchored position at once, with a single layout pass.</summary>
    public void SetLayout(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        this.anchorMin = anchorMin;
        this.anchorMax = anchorMax;
        this.pivot = pivot;
        this.sizeDelta = sizeDelta;
        this.anchoredPosition = anchoredPosition;
        ApplyLayout();
    }

    /// <summary>Stretches the element over its parent, inset by the given margins.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0) =>
        SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(-left - right, -bottom - top), new Vector2((left - right) / 2, (bottom - top) / 2));

    /// <summary>Corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("needs room for four corners", nameof(corners));
        }

        var r = Rect;
        corners[0] = TransformPoint(new Vector3(r.XMin, r.YMin, 0));
        corners[1] = TransformPoint(new Vector3(r.XMin, r.YMax, 0));
        corners[2] = TransformPoint(new Vector3(r.XMax, r.YMax, 0));
        corners[3] = TransformPoint(new Vector3(r.XMax, r.YMin, 0));
    }

    /// <summary>Re-derives the local positions of this element and every interface element below it.</summary>
    public void ApplyLayout()
    {
        var reference = AnchorReference();
        var z = base.LocalPosition.Z;
        base.LocalPosition = new Vector3(anchoredPosition + reference, z);
        var children = Children;
        for (var i = 0; i < children.Count; i++)
        {
            (children[i] as RectTransform)?.ApplyLayout();
        }
    }

    /// <summary>
    /// Under a new parent, an element that kept its world place works out its anchored position from
    /// where it now is; otherwise it lays itself out afresh from its anchored position.
    /// </summary>
    protected override void OnParentChanged(bool keptWorld)
    {
        if (keptWorld)
        {
            var local = base.LocalPosition;
            anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference();
        }
        else
        {
            ApplyLayout();
        }
    }

    private void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        sizeDelta = offsetMax - offsetMin;
        anchoredPosition = offsetMin + (sizeDelta * pivot);
        ApplyLayout();
    }

    private Vector2 ParentSize() => Parent is RectTransform p ? p.Size : Vector2.Zero;

    private Vector2 AnchorReference()
    {
        if (Parent is not RectTransform p)
        {
            return Vector2.Zero;
        }

        var parentRect = p.Rect;
        var anchor = anchorMin + ((anchorMax - anchorMin) * pivot);
        return new Vector2(parentRect.XMin + (parentRect.Width * anchor.X), parentRect.YMin + (parentRect.Height * anchor.Y));
    }
}
