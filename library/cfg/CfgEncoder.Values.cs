using System.Numerics;
using Platform;

namespace Library.Cfg;

// Entries holding the body of an engine value type: vectors, quaternions, colours, matrices, transforms.
public sealed partial class CfgEncoder
{
    /// <summary>Components x and y rounded to six decimals; a component that rounds to nothing is left out and reads back as 0.</summary>
    public CfgEncoder Add(string tag, Vector2 v) => AddValue(tag, v, CfgValueBodies.Write);

    /// <summary>As <see cref="Add(string, Vector2)"/>, rounded to <paramref name="precision"/> decimals (0 to 15) instead.</summary>
    public CfgEncoder Add(string tag, Vector2 v, int precision) => AddValue(tag, (v, precision), CfgValueBodies.Write);

    /// <summary>Components x, y and z rounded to six decimals; a component that rounds to nothing is left out and reads back as 0.</summary>
    public CfgEncoder Add(string tag, Vector3 v) => AddValue(tag, v, CfgValueBodies.Write);

    /// <summary>As <see cref="Add(string, Vector3)"/>, rounded to <paramref name="precision"/> decimals (0 to 15) instead.</summary>
    public CfgEncoder Add(string tag, Vector3 v, int precision) => AddValue(tag, (v, precision), CfgValueBodies.Write);

    /// <summary>Components x, y, z and w rounded to six decimals; a component that rounds to nothing is left out and reads back as 0.</summary>
    public CfgEncoder Add(string tag, Vector4 v) => AddValue(tag, v, CfgValueBodies.Write);

    /// <summary>Components x, y, z and w rounded to six decimals; components that round to nothing are left out, so identity is just <c>w</c>.</summary>
    public CfgEncoder Add(string tag, Quaternion q) => AddValue(tag, q, CfgValueBodies.Write);

    /// <summary>Components r, g, b and a rounded to three decimals; a component that rounds to nothing is left out and reads back as 0.</summary>
    public CfgEncoder Add(string tag, Color col) => AddValue(tag, col, CfgValueBodies.Write);

    /// <summary>The sixteen elements tagged by row and column ("00" to "33"), six decimals; zero elements are left out.</summary>
    public CfgEncoder Add(string tag, Matrix4x4 m) => AddValue(tag, m, CfgValueBodies.Write, CfgValueBodies.LargeRoom);

    /// <summary>Bone indexes "i0" to "i3" and weights "w0" to "w3"; zero indexes and weights are left out.</summary>
    public CfgEncoder Add(string tag, BoneWeight bw) => AddValue(tag, bw, CfgValueBodies.Write, CfgValueBodies.LargeRoom);

    /// <summary>The rectangle as "pos" (x, y) and "size" (width, height).</summary>
    public CfgEncoder Add(string tag, Rect rect) => Add(tag, EncodeExtensions.Encode(rect, false));

    /// <summary>The transform in local coordinates, as <see cref="Add(string, Transform, bool)"/> writes it; null writes nothing.</summary>
    public CfgEncoder Add(string tag, Transform? tf) => Add(tag, tf, true);

    /// <summary>
    /// Position and rotation in local (<paramref name="local"/> true) or world coordinates, scale always
    /// local; see <see cref="EncodeExtensions.Encode(Transform, bool)"/>. Null writes nothing.
    /// </summary>
    public CfgEncoder Add(string tag, Transform? tf, bool local) =>
        tf is null ? this : Add(tag, EncodeExtensions.Encode(tf, local));

    /// <summary>Leaves out (1, 1), the usual scale, which a reader must then take as its default.</summary>
    public CfgEncoder Add_IfNotOne(string tag, Vector2 v) => v == Vector2.One ? this : Add(tag, v);

    /// <summary>Leaves out exactly (1, 1, 1), the usual scale, which a reader must then take as its default.</summary>
    public CfgEncoder Add_IfNotOne(string tag, Vector3 v) => v == Vector3.One ? this : Add(tag, v);

    /// <summary>Leaves out exactly (1, 1, 1, 1), which a reader must then take as its default.</summary>
    public CfgEncoder Add_IfNotOne(string tag, Vector4 v) => v == Vector4.One ? this : Add(tag, v);

    /// <summary>Leaves out the zero vector, which reads back as zero anyway.</summary>
    public CfgEncoder Add_IfNotZero(string tag, Vector2 v) => v.Length() > float.Epsilon ? Add(tag, v) : this;

    /// <summary>Leaves out the zero vector, which reads back as zero anyway.</summary>
    public CfgEncoder Add_IfNotZero(string tag, Vector3 v) => v.Length() > float.Epsilon ? Add(tag, v) : this;

    /// <summary>Leaves out the zero vector, which reads back as zero anyway.</summary>
    public CfgEncoder Add_IfNotZero(string tag, Vector4 v) => v.Length() > float.Epsilon ? Add(tag, v) : this;

    /// <summary>
    /// Leaves out opaque black (0, 0, 0, 1), within a squared distance of 1e-10; transparent black is
    /// written. A reader must take opaque black as its default.
    /// </summary>
    public CfgEncoder Add_IfNotBlack(string tag, Color col)
    {
        // 1e-10f is 9.9999994e-11, the float nearest to 1e-10.
        var a = col.a - 1;
        return (col.r * col.r) + (col.g * col.g) + (col.b * col.b) + (a * a) < 1e-10f ? this : Add(tag, col);
    }

    /// <summary>
    /// A value's body is written straight into this encoder, after room for the widest length
    /// it can have; the body moves left when its length turns out shorter.
    /// </summary>
    private CfgEncoder AddValue<T>(string tag, T value, CfgValueBodies.BodyWriter<T> write, int room = CfgValueBodies.SmallRoom)
    {
        var lengthDigits = room < 100 ? 2 : 3;
        var span = Room(tag.Length + room + lengthDigits + 3);
        var p = CfgNumberText.CopyTag(span, tag);
        span[p++] = Splitter;
        var bodyAt = p + lengthDigits + 1;
        var n = write(span[bodyAt..], value);
        p += CfgNumberText.FormatLength(n, span[p..]);
        span[p++] = Splitter;
        if (p < bodyAt)
        {
            span.Slice(bodyAt, n).CopyTo(span[p..]);
        }

        p += n;
        span[p++] = Splitter;
        Wrote(p);
        return this;
    }
}
