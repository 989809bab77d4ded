using System.Numerics;
using Platform;

namespace Library.Cfg;

// Bodies of objects under a given reference table and of the engine's value types and transforms.
/// <summary>Functions that return a new encoder holding one body, to nest or to take as text.</summary>
public static partial class EncodeExtensions
{
    /// <summary>Appends <paramref name="value"/> (null as nothing) and the splitter '|', for building a field by hand.</summary>
    public static System.Text.StringBuilder AppendSplit(this System.Text.StringBuilder builder, string? value) =>
        builder.Append(value).Append(CfgEncoder.Splitter);

    /// <summary>The object's body, written with <paramref name="keeper"/> as the reference table; the previous table is back afterwards, also when <c>Encode</c> throws.</summary>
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

    /// <summary>The body of <see cref="CfgEncoder.Add(string, Vector2)"/>: x and y at six decimals, zero components left out.</summary>
    public static CfgEncoder Encode(this Vector2 v) => Body(v, CfgValueBodies.Write);

    /// <summary>As <see cref="Encode(Vector2)"/>, rounded to <paramref name="precision"/> decimals (0 to 15).</summary>
    public static CfgEncoder Encode(this Vector2 v, int precision) => Body((v, precision), CfgValueBodies.Write);

    /// <summary>The body of <see cref="CfgEncoder.Add(string, Vector3)"/>: x, y and z at six decimals, zero components left out.</summary>
    public static CfgEncoder Encode(this Vector3 v) => Body(v, CfgValueBodies.Write);

    /// <summary>As <see cref="Encode(Vector3)"/>, rounded to <paramref name="precision"/> decimals (0 to 15).</summary>
    public static CfgEncoder Encode(this Vector3 v, int precision) => Body((v, precision), CfgValueBodies.Write);

    /// <summary>The body of <see cref="CfgEncoder.Add(string, Vector4)"/>: x, y, z and w at six decimals, zero components left out.</summary>
    public static CfgEncoder Encode(this Vector4 v) => Body(v, CfgValueBodies.Write);

    /// <summary>The body of <see cref="CfgEncoder.Add(string, Quaternion)"/>: x, y, z and w at six decimals, zero components left out.</summary>
    public static CfgEncoder Encode(this Quaternion q) => Body(q, CfgValueBodies.Write);

    /// <summary>The body of <see cref="CfgEncoder.Add(string, Color)"/>: r, g, b and a at three decimals, zero components left out.</summary>
    public static CfgEncoder Encode(this Color col) => Body(col, CfgValueBodies.Write);

    /// <summary>The body of <see cref="CfgEncoder.Add(string, Matrix4x4)"/>: elements "00" to "33" by row and column, zero elements left out.</summary>
    public static CfgEncoder Encode(this Matrix4x4 m) => Body(m, CfgValueBodies.Write, CfgValueBodies.LargeRoom);

    /// <summary>The body of <see cref="CfgEncoder.Add(string, BoneWeight)"/>: "i0".."i3" and "w0".."w3", zeros left out.</summary>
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

    /// <summary>
    /// The transform body ("tfBase") and then the anchored position, anchors, offsets, pivot and size
    /// delta. The engine derives some of these from others, so a reader applies them in this order.
    /// </summary>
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
