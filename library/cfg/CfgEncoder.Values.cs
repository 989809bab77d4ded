using System.Numerics;
using Platform;

namespace Library.Cfg;

/// <summary>Entries holding the body of an engine value type.</summary>
public sealed partial class CfgEncoder
{
    public CfgEncoder Add(string tag, Vector2 v)
    {
        var w = new CfgSpanWriter(stackalloc char[CfgValueBodies.MaxLength]);
        CfgValueBodies.Write(ref w, v);
        AppendEntry(tag, w.Written);
        return this;
    }

    public CfgEncoder Add(string tag, Vector2 v, int precision)
    {
        var w = new CfgSpanWriter(stackalloc char[CfgValueBodies.MaxLength]);
        CfgValueBodies.Write(ref w, v, precision);
        AppendEntry(tag, w.Written);
        return this;
    }

    public CfgEncoder Add(string tag, Vector3 v)
    {
        var w = new CfgSpanWriter(stackalloc char[CfgValueBodies.MaxLength]);
        CfgValueBodies.Write(ref w, v);
        AppendEntry(tag, w.Written);
        return this;
    }

    public CfgEncoder Add(string tag, Vector3 v, int precision)
    {
        var w = new CfgSpanWriter(stackalloc char[CfgValueBodies.MaxLength]);
        CfgValueBodies.Write(ref w, v, precision);
        AppendEntry(tag, w.Written);
        return this;
    }

    public CfgEncoder Add(string tag, Vector4 v)
    {
        var w = new CfgSpanWriter(stackalloc char[CfgValueBodies.MaxLength]);
        CfgValueBodies.Write(ref w, v);
        AppendEntry(tag, w.Written);
        return this;
    }

    public CfgEncoder Add(string tag, Quaternion q)
    {
        var w = new CfgSpanWriter(stackalloc char[CfgValueBodies.MaxLength]);
        CfgValueBodies.Write(ref w, q);
        AppendEntry(tag, w.Written);
        return this;
    }

    public CfgEncoder Add(string tag, Color col)
    {
        var w = new CfgSpanWriter(stackalloc char[CfgValueBodies.MaxLength]);
        CfgValueBodies.Write(ref w, col);
        AppendEntry(tag, w.Written);
        return this;
    }

    public CfgEncoder Add(string tag, Matrix4x4 m)
    {
        var w = new CfgSpanWriter(stackalloc char[CfgValueBodies.MaxLength]);
        CfgValueBodies.Write(ref w, m);
        AppendEntry(tag, w.Written);
        return this;
    }

    public CfgEncoder Add(string tag, BoneWeight bw)
    {
        var w = new CfgSpanWriter(stackalloc char[CfgValueBodies.MaxLength]);
        CfgValueBodies.Write(ref w, bw);
        AppendEntry(tag, w.Written);
        return this;
    }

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
}
