using System.Numerics;

namespace Platform;

/// <summary>
/// An axis-aligned rectangle: position of its minimum corner and its size. In screen space the
/// minimum corner is the bottom-left, y up. A negative size is kept as given and contains nothing.
/// </summary>
public struct Rect : IEquatable<Rect>
{
    /// <summary>Left edge: x of the minimum corner.</summary>
    public float x;
    /// <summary>Bottom edge: y of the minimum corner.</summary>
    public float y;
    /// <summary>Extent along x from <see cref="x"/>.</summary>
    public float width;
    /// <summary>Extent along y from <see cref="y"/>.</summary>
    public float height;

    /// <summary>The rectangle with its minimum corner at (<paramref name="x"/>, <paramref name="y"/>) and the given size.</summary>
    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    /// <summary>The rectangle with its minimum corner at <paramref name="position"/> and the given size.</summary>
    public Rect(Vector2 position, Vector2 size)
        : this(position.X, position.Y, size.X, size.Y)
    {
    }

    /// <summary>Left edge; moving it moves the whole rectangle, the size stays.</summary>
    public float X { readonly get => x; set => x = value; }

    /// <summary>Bottom edge; moving it moves the whole rectangle, the size stays.</summary>
    public float Y { readonly get => y; set => y = value; }

    /// <summary>Extent along x; changing it moves the right edge only.</summary>
    public float Width { readonly get => width; set => width = value; }

    /// <summary>Extent along y; changing it moves the top edge only.</summary>
    public float Height { readonly get => height; set => height = value; }

    /// <summary>The left edge, the same as <see cref="X"/>.</summary>
    public readonly float XMin => x;

    /// <summary>The bottom edge, the same as <see cref="Y"/>.</summary>
    public readonly float YMin => y;

    /// <summary>The right edge: <see cref="X"/> plus <see cref="Width"/>.</summary>
    public readonly float XMax => x + width;

    /// <summary>The top edge: <see cref="Y"/> plus <see cref="Height"/>.</summary>
    public readonly float YMax => y + height;

    /// <summary>The minimum corner as a vector.</summary>
    public readonly Vector2 Position => new(x, y);

    /// <summary>Width and height as a vector.</summary>
    public readonly Vector2 Size => new(width, height);

    /// <summary>The middle point, halfway between the minimum and maximum corners.</summary>
    public readonly Vector2 Center => new(x + (width / 2), y + (height / 2));

    /// <summary>The minimum corner, (<see cref="XMin"/>, <see cref="YMin"/>).</summary>
    public readonly Vector2 Min => new(XMin, YMin);

    /// <summary>The maximum corner, (<see cref="XMax"/>, <see cref="YMax"/>).</summary>
    public readonly Vector2 Max => new(XMax, YMax);

    /// <summary>The rectangle between two edges on each axis; a maximum below its minimum gives a negative size.</summary>
    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    /// <summary>Whether the point lies inside; the minimum edges count, the maximum edges do not.</summary>
    public readonly bool Contains(Vector2 point) =>
        point.X >= XMin && point.X < XMax && point.Y >= YMin && point.Y < YMax;

    /// <summary>Whether the two share some area; rectangles that only touch along an edge do not overlap.</summary>
    public readonly bool Overlaps(Rect other) =>
        other.XMax > XMin && other.XMin < XMax && other.YMax > YMin && other.YMin < YMax;

    /// <summary>Whether position and size are exactly equal; no tolerance.</summary>
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);

    /// <summary>Whether position or size differ.</summary>
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    /// <summary>Whether position and size are exactly equal; no tolerance.</summary>
    public readonly bool Equals(Rect other) => x == other.x && y == other.y && width == other.width && height == other.height;

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);

    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);

    /// <summary>"(x:..., y:..., width:..., height:...)" with two decimals, the same in every culture; for logs and test messages.</summary>
    public override readonly string ToString() => FormattableString.Invariant($"(x:{x:F2}, y:{y:F2}, width:{width:F2}, height:{height:F2})");
}
