using System.Numerics;
using Platform;

namespace Library.Cfg;

/// <summary>Entries holding the body of an engine value type.</summary>
public sealed partial class CfgEncoder
{
    public CfgEncoder Add(string tag, Vector2 v) => AddValue(tag, v, CfgValueBodies.Write);

    public CfgEncoder Add(string tag, Vector2 v, int precision) => AddValue(tag, (v, precision), CfgValueBodies.Write);

    public CfgEncoder Add(string tag, Vector3 v) => AddValue(tag, v, CfgValueBodies.Write);

    public CfgEncoder Add(string tag, Vector3 v, int precision) => AddValue(tag, (v, precision), CfgValueBodies.Write);

    public CfgEncoder Add(string tag, Vector4 v) => AddValue(tag, v, CfgValueBodies.Write);

    public CfgEncoder Add(string tag, Quaternion q) => AddValue(tag, q, CfgValueBodies.Write);

    public CfgEncoder Add(string tag, Color col) => AddValue(tag, col, CfgValueBodies.Write);

    public CfgEncoder Add(string tag, Matrix4x4 m) => AddValue(tag, m, CfgValueBodies.Write, CfgValueBodies.LargeRoom);

    public CfgEncoder Add(string tag, BoneWeight bw) => AddValue(tag, bw, CfgValueBodies.Write, CfgValueBodies.LargeRoom);

    public CfgEncoder Add(string tag, Rect rect) => Add(tag, EncodeExtensions.Encode(rect, false));

    /// <summary>The transform in local coordinates.</summary>
    public CfgEncoder Add(string tag, Transform? tf) => Add(tag, tf, true);

    public CfgEncoder Add(string tag, Transform? tf, bool local) =>
        tf is null ? this : Add(tag, EncodeExtensions.Encode(tf, local));

    public CfgEncoder Add_IfNotOne(string tag, Vector2 v) => v == Vector2.One ? this : Add(tag, v);

    public CfgEncoder Add_IfNotOne(string tag, Vector3 v) => v == Vector3.One ? this : Add(tag, v);

    public CfgEncoder Add_IfNotOne(string tag, Vector4 v) => v == Vector4.One ? this : Add(tag, v);

    public CfgEncoder Add_IfNotZero(string tag, Vector2 v) => v.Length() > float.Epsilon ? Add(tag, v) : this;

    public CfgEncoder Add_IfNotZero(string tag, Vector3 v) => v.Length() > float.Epsilon ? Add(tag, v) : this;

    public CfgEncoder Add_IfNotZero(string tag, Vector4 v) => v.Length() > float.Epsilon ? Add(tag, v) : this;

    /// <summary>9.9999994e-11 is the float nearest to 1e-10.</summary>
    public CfgEncoder Add_IfNotBlack(string tag, Color col)
    {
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
        EnsureCapacity(tag.Length + room + lengthDigits + 3);
        var span = chars.AsSpan(count);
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
        count += p;
        length += p;
        return this;
    }
}
