using System.Numerics;
using Platform;

namespace KestruneUtilities;

// Tests, unit conversions, swizzles and conversions between vectors, colours and rectangles.
public static partial class KesMath
{
    /// <summary>Whether the float is not a number.</summary>
    public static bool IsNaN(this float f) => float.IsNaN(f);

    /// <summary>Whether any component is not a number.</summary>
    public static bool IsNaN(this Vector3 v) => float.IsNaN(v.X) || float.IsNaN(v.Y) || float.IsNaN(v.Z);

    /// <summary>Milliseconds as seconds.</summary>
    public static double Miliseconds_To_Seconds(this double milliseconds) => milliseconds * 0.001;

    /// <summary>Milliseconds as seconds.</summary>
    public static float Miliseconds_To_Seconds(this float milliseconds) => milliseconds * 0.001f;

    /// <summary>Seconds as milliseconds.</summary>
    public static double Seconds_To_Miliseconds(this double seconds) => seconds * 1000;

    /// <summary>Seconds as milliseconds.</summary>
    public static float Seconds_To_Miliseconds(this float seconds) => seconds * 1000;

    /// <summary>The components swapped: (y, x).</summary>
    public static Vector2 YX(this Vector2 vec) => new(vec.Y, vec.X);

    /// <summary>(x, y) of a 3-vector.</summary>
    public static Vector2 XY(this Vector3 vec) => new(vec.X, vec.Y);

    /// <summary>(x, y) of a 3-vector; z is dropped.</summary>
    public static Vector2 ToVector2(this Vector3 vec) => new(vec.X, vec.Y);

    /// <summary>(x, y) of a 4-vector.</summary>
    public static Vector2 XY(this Vector4 vec) => new(vec.X, vec.Y);

    /// <summary>(z, w) of a 4-vector.</summary>
    public static Vector2 ZW(this Vector4 vec) => new(vec.Z, vec.W);

    /// <summary>(x, w) of a 4-vector.</summary>
    public static Vector2 XW(this Vector4 vec) => new(vec.X, vec.W);

    /// <summary>(z, y) of a 4-vector.</summary>
    public static Vector2 ZY(this Vector4 vec) => new(vec.Z, vec.Y);

    /// <summary>Each component's absolute value.</summary>
    public static Vector2 Abs(this Vector2 vec) => Vector2.Abs(vec);

    /// <summary>Each component's absolute value.</summary>
    public static Vector3 Abs(this Vector3 vec) => Vector3.Abs(vec);

    /// <summary>Each component's absolute value.</summary>
    public static Vector4 Abs(this Vector4 vec) => Vector4.Abs(vec);

    /// <summary>The 2-vector with a z added.</summary>
    public static Vector3 ToVector3(this Vector2 v2, float z = 0) => new(v2.X, v2.Y, z);

    /// <summary>The 2-vector with a z and a w added.</summary>
    public static Vector4 ToVector4(this Vector2 v2, float z = 0, float w = 0) => new(v2.X, v2.Y, z, w);

    /// <summary>The 3-vector with a w added.</summary>
    public static Vector4 ToVector4(this Vector3 v3, float w = 0) => new(v3.X, v3.Y, v3.Z, w);

    /// <summary>Two 2-vectors side by side: (xy.x, xy.y, zw.x, zw.y).</summary>
    public static Vector4 ToVector4(this Vector2 v2xy, Vector2 v2zw) => new(v2xy.X, v2xy.Y, v2zw.X, v2zw.Y);

    /// <summary>The channels (r, g, b, a) as a 4-vector.</summary>
    public static Vector4 ToVector4(Color col) => new(col.r, col.g, col.b, col.a);

    /// <summary>The rectangle as (x, y, width, height).</summary>
    public static Vector4 ToVector4(this Rect rect) => new(rect.x, rect.y, rect.width, rect.height);

    /// <summary>The rectangle at (x, y) with width z and height w.</summary>
    public static Rect ToRect(this Vector4 vec) => new(vec.X, vec.Y, vec.Z, vec.W);
}
