using System.Globalization;
using System.Numerics;

namespace KestruneUtilities;

/// <summary>A pair of 32-bit integers, for grid cells, pixel sizes and other whole-number positions.</summary>
[Serializable]
public struct MyIntVec2
{
    /// <summary>The first component.</summary>
    public int x;

    /// <summary>The second component.</summary>
    public int y;

    /// <summary>A copy of <paramref name="other"/>.</summary>
    public MyIntVec2(MyIntVec2 other)
    {
        x = other.x;
        y = other.y;
    }

    /// <summary>The pair (<paramref name="nx"/>, <paramref name="ny"/>).</summary>
    public MyIntVec2(int nx, int ny)
    {
        x = nx;
        y = ny;
    }

    /// <summary>Both components <paramref name="val"/>.</summary>
    public MyIntVec2(int val)
    {
        x = val;
        y = val;
    }

    /// <summary>Two floats, each cut towards zero (2.9 gives 2, -2.9 gives -2; beyond the integer range they stop at its limits, NaN gives 0).</summary>
    public MyIntVec2(float nx, float ny)
    {
        x = KesMath.Truncate(nx);
        y = KesMath.Truncate(ny);
    }

    /// <summary>The larger of the two components.</summary>
    public readonly int Max => Math.Max(x, y);

    /// <summary>Keeps each component within <paramref name="min"/>..<paramref name="max"/>; the lower bound is tested first, so it wins when the bounds cross.</summary>
    public void Clamp(int min, int max)
    {
        x = ClampOne(x, min, max);
        y = ClampOne(y, min, max);
    }

    /// <summary>Keeps each component at least <paramref name="min"/> and at most the matching component of <paramref name="max"/>.</summary>
    public void Clamp(int min, MyIntVec2 max)
    {
        x = ClampOne(x, min, max.x);
        y = ClampOne(y, min, max.y);
    }

    /// <summary>Multiplies both components by <paramref name="val"/> (wrapping around on overflow) and returns the changed vector.</summary>
    public MyIntVec2 MultiplyBy(int val)
    {
        x = unchecked(x * val);
        y = unchecked(y * val);
        return this;
    }

    /// <summary>Subtracts <paramref name="other"/> component by component and returns the changed vector.</summary>
    public MyIntVec2 Subtract(MyIntVec2 other)
    {
        x = unchecked(x - other.x);
        y = unchecked(y - other.y);
        return this;
    }

    /// <summary>The pair as a float 2-vector.</summary>
    public readonly Vector2 ToFloat() => new(x, y);

    /// <summary>Takes both components from <paramref name="vec"/>, each cut towards zero, and returns the changed vector.</summary>
    public MyIntVec2 From(Vector2 vec)
    {
        x = KesMath.Truncate(vec.X);
        y = KesMath.Truncate(vec.Y);
        return this;
    }

    /// <summary>The pair as "x:3 y:-1".</summary>
    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"x:{x} y:{y}");

    private static int ClampOne(int value, int min, int max) => value < min ? min : Math.Min(value, max);
}
