using System.Numerics;
using Platform;

namespace Library.Cfg;

/// <summary>Functions that return a new encoder holding one body.</summary>
public static partial class EncodeExtensions
{
    /// <summary>Appends <paramref name="value"/> followed by the splitter.</summary>
    public static System.Text.StringBuilder AppendSplit(this System.Text.StringBuilder builder, string? value) =>
        builder.Append(value).Append(CfgEncoder.Splitter);

    /// <summary>The object's body, written with <paramref name="keeper"/> as the reference table.</summary>
    public static CfgEncoder Encode(this ICfg cfg, ICfgSerializeNestedReferences? keeper)
    {
        var previous = CfgEncoder.keeper;
        CfgEncoder.keeper = keeper;
        try
        {
            return cfg.Encode();
        }
        finally
        {
            CfgEncoder.keeper = previous;
        }
    }

    public static CfgEncoder Encode(this Vector2 v) => Body(v, CfgValueBodies.Write);

    public static CfgEncoder Encode(this Vector2 v, int precision) => Body((v, precision), CfgValueBodies.Write);

    public static CfgEncoder Encode(this Vector3 v) => Body(v, CfgValueBodies.Write);

    public static CfgEncoder Encode(this Vector3 v, int precision) => Body((v, precision), CfgValueBodies.Write);

    public static CfgEncoder Encode(this Vector4 v) => Body(v, CfgValueBodies.Write);

    public static CfgEncoder Encode(this Quaternion q) => Body(q, CfgValueBodies.Write);

    public static CfgEncoder Encode(this Color col) => Body(col, CfgValueBodies.Write);

    public static CfgEncoder Encode(this Matrix4x4 m) => Body(m, CfgValueBodies.Write, CfgValueBodies.LargeRoom);

    public static CfgEncoder Encode(this BoneWeight bw) => Body(bw, CfgValueBodies.Write, CfgValueBodies.LargeRoom);

    /// <summary>Position and size; <paramref name="local"/> has no meaning for a rectangle.</summary>
    public static CfgEncoder Encode(this Rect rect, bool local) =>
        new CfgEncoder().Add("pos", new Vector2(rect.x, rect.y)).Add("size", new Vector2(rect.width, rect.height));

    /// <summary>The flag first, so that a reader knows which space position and rotation are in; scale is always local.</summary>
    public static CfgEncoder Encode(this Transform tf, bool local) =>
        new CfgEncoder()
            .Add_Bool("loc", local)
            .Add("pos", local ? tf.LocalPosition : tf.Position)
            .Add("size", tf.LocalScale)
            .Add("rot", local ? tf.LocalRotation : tf.Rotation);

    public static CfgEncoder Encode(this RectTransform tf, bool local) =>
        new CfgEncoder()
            .Add("tfBase", Encode((Transform)tf, local))
            .Add("aPos", tf.AnchoredPosition)
            .Add("aPos3D", tf.AnchoredPosition3D)
            .Add("aMax", tf.AnchorMax)
            .Add("aMin", tf.AnchorMin)
            .Add("ofMax", tf.OffsetMax)
            .Add("ofMin", tf.OffsetMin)
            .Add("pvt", tf.Pivot)
            .Add("deSize", tf.SizeDelta);

    private static CfgEncoder Body<T>(T value, CfgValueBodies.BodyWriter<T> write, int room = CfgValueBodies.SmallRoom)
    {
        Span<char> buffer = stackalloc char[room];
        return new CfgEncoder().AppendBody(buffer[..write(buffer, value)]);
    }
}
