using System.Numerics;
using Platform;

namespace Library.Cfg;

// Readers of the engine's value types and transforms. Each starts from all components 0, so a
// missing component reads as 0, alpha and w included (a quaternion with no entries is not identity).
// They parse the body in place, without allocating strings for its entries.
public static partial class DecodeExtensions
{
    internal const string UnknownComponent = "Unknown component: ";

    /// <summary>x and y of a vector body; z and unknown tags are ignored, missing components are 0.</summary>
    public static Vector2 ToVector2(this string? data) => ReadVector2(CfgSpanDecoder.Over(data));

    /// <summary>x, y and z of a vector body; unknown tags are ignored, missing components are 0.</summary>
    public static Vector3 ToVector3(this string? data) => ReadVector3(CfgSpanDecoder.Over(data));

    /// <summary>x, y, z and w of a vector body; missing components are 0, unknown tags are logged.</summary>
    public static Vector4 ToVector4(this string? data) => ReadVector4(CfgSpanDecoder.Over(data));

    /// <summary>x, y, z and w as written, not normalised; missing components are 0, unknown tags are logged.</summary>
    public static Quaternion ToQuaternion(this string? data) => ReadQuaternion(CfgSpanDecoder.Over(data));

    /// <summary>r, g, b and a of a colour body; a missing component is 0, so a colour without "a" is transparent.</summary>
    public static Color ToColor(this string? data) => ReadColor(CfgSpanDecoder.Over(data));

    /// <summary>The elements "00" to "33" by row and column; missing elements are 0, other tags are logged.</summary>
    public static Matrix4x4 ToMatrix4X4(this string? data) => ReadMatrix(CfgSpanDecoder.Over(data));

    /// <summary>Bone indexes "i0".."i3" and weights "w0".."w3"; missing ones are 0, other tags are ignored.</summary>
    public static BoneWeight ToBoneWeight(this string? data) => ReadBoneWeight(CfgSpanDecoder.Over(data));

    /// <summary>The rectangle from "pos" (x, y) and "size" (width, height); a missing one is zero.</summary>
    public static Rect ToRect(this string? data) => ReadRect(CfgSpanDecoder.Over(data));

    /// <summary>
    /// Applies a transform body to <paramref name="tf"/>: only the entries present change it. Without a
    /// "loc" entry first, position and rotation are taken as world values; scale is always local.
    /// </summary>
    public static void DecodeInto(this string? data, Transform tf) => ReadTransform(CfgSpanDecoder.Over(data), tf);

    /// <summary>
    /// Applies a rect transform body in text order: the engine derives some of these values
    /// from others, so the order decides the final layout.
    /// </summary>
    public static void DecodeInto(this string? data, RectTransform tf) => ReadRectTransform(CfgSpanDecoder.Over(data), tf);

    /// <summary>As <see cref="ToVector2(string)"/>, read in place.</summary>
    public static Vector2 ToVector2(this CfgData data) => ReadVector2(CfgSpanDecoder.Over(data));

    /// <summary>As <see cref="ToVector3(string)"/>, read in place.</summary>
    public static Vector3 ToVector3(this CfgData data) => ReadVector3(CfgSpanDecoder.Over(data));

    /// <summary>As <see cref="ToVector4(string)"/>, read in place.</summary>
    public static Vector4 ToVector4(this CfgData data) => ReadVector4(CfgSpanDecoder.Over(data));

    /// <summary>As <see cref="ToQuaternion(string)"/>, read in place.</summary>
    public static Quaternion ToQuaternion(this CfgData data) => ReadQuaternion(CfgSpanDecoder.Over(data));

    /// <summary>As <see cref="ToColor(string)"/>, read in place.</summary>
    public static Color ToColor(this CfgData data) => ReadColor(CfgSpanDecoder.Over(data));

    /// <summary>As <see cref="ToMatrix4X4(string)"/>, read in place.</summary>
    public static Matrix4x4 ToMatrix4X4(this CfgData data) => ReadMatrix(CfgSpanDecoder.Over(data));

    /// <summary>As <see cref="ToBoneWeight(string)"/>, read in place.</summary>
    public static BoneWeight ToBoneWeight(this CfgData data) => ReadBoneWeight(CfgSpanDecoder.Over(data));

    /// <summary>As <see cref="ToRect(string)"/>, read in place.</summary>
    public static Rect ToRect(this CfgData data) => ReadRect(CfgSpanDecoder.Over(data));

    /// <summary>As <see cref="DecodeInto(string, Transform)"/>, read in place.</summary>
    public static void DecodeInto(this CfgData data, Transform tf) => ReadTransform(CfgSpanDecoder.Over(data), tf);

    /// <summary>As <see cref="DecodeInto(string, RectTransform)"/>, read in place.</summary>
    public static void DecodeInto(this CfgData data, RectTransform tf) => ReadRectTransform(CfgSpanDecoder.Over(data), tf);

    private static Vector4 ReadVector4(CfgSpanDecoder cody)
    {
        var v = Vector4.Zero;
        while (cody.TryNextEntry(out var tag, out var value))
        {
            if (!TryReadXyzw(tag, value, ref v))
            {
                Log.Message(UnknownComponent + new string(tag));
            }
        }

        return v;
    }

    private static Quaternion ReadQuaternion(CfgSpanDecoder cody)
    {
        var v = Vector4.Zero;
        while (cody.TryNextEntry(out var tag, out var value))
        {
            if (!TryReadXyzw(tag, value, ref v))
            {
                Log.Message(UnknownComponent + new string(tag));
            }
        }

        return new Quaternion(v.X, v.Y, v.Z, v.W);
    }

    private static BoneWeight ReadBoneWeight(CfgSpanDecoder cody)
    {
        var bw = default(BoneWeight);
        while (cody.TryNextEntry(out var tag, out var value))
        {
            if (tag.Length != 2 || tag[1] is < '0' or > '3')
            {
                continue;
            }

            var slot = tag[1] - '0';
            if (tag[0] == 'i')
            {
                var index = ToInt(value);
                switch (slot)
                {
                    case 0: bw.boneIndex0 = index; break;
                    case 1: bw.boneIndex1 = index; break;
                    case 2: bw.boneIndex2 = index; break;
                    default: bw.boneIndex3 = index; break;
                }
            }
            else if (tag[0] == 'w')
            {
                var weight = ToFloat(value);
                switch (slot)
                {
                    case 0: bw.weight0 = weight; break;
                    case 1: bw.weight1 = weight; break;
                    case 2: bw.weight2 = weight; break;
                    default: bw.weight3 = weight; break;
                }
            }
        }

        return bw;
    }

    private static Rect ReadRect(CfgSpanDecoder cody)
    {
        var rect = default(Rect);
        while (cody.TryNextEntry(out var tag, out _))
        {
            if (tag.SequenceEqual("pos"))
            {
                var p = ReadVector2(cody.Body());
                rect.x = p.X;
                rect.y = p.Y;
            }
            else if (tag.SequenceEqual("size"))
            {
                var s = ReadVector2(cody.Body());
                rect.width = s.X;
                rect.height = s.Y;
            }
        }

        return rect;
    }

    private static void ReadTransform(CfgSpanDecoder cody, Transform tf)
    {
        var local = false;
        while (cody.TryNextEntry(out var tag, out var value))
        {
            switch (tag)
            {
                case "loc":
                    local = value.SequenceEqual(CfgEncoder.IsTrueTag);
                    break;
                case "pos":
                    var position = ReadVector3(cody.Body());
                    if (local)
                    {
                        tf.LocalPosition = position;
                    }
                    else
                    {
                        tf.Position = position;
                    }

                    break;
                case "size":
                    tf.LocalScale = ReadVector3(cody.Body());
                    break;
                case "rot":
                    var rotation = ReadQuaternion(cody.Body());
                    if (local)
                    {
                        tf.LocalRotation = rotation;
                    }
                    else
                    {
                        tf.Rotation = rotation;
                    }

                    break;
            }
        }
    }

    private static void ReadRectTransform(CfgSpanDecoder cody, RectTransform tf)
    {
        while (cody.TryNextEntry(out var tag, out _))
        {
            switch (tag)
            {
                case "tfBase": ReadTransform(cody.Body(), tf); break;
                case "aPos": tf.AnchoredPosition = ReadVector2(cody.Body()); break;
                case "aPos3D": tf.AnchoredPosition3D = ReadVector3(cody.Body()); break;
                case "aMax": tf.AnchorMax = ReadVector2(cody.Body()); break;
                case "aMin": tf.AnchorMin = ReadVector2(cody.Body()); break;
                case "ofMax": tf.OffsetMax = ReadVector2(cody.Body()); break;
                case "ofMin": tf.OffsetMin = ReadVector2(cody.Body()); break;
                case "pvt": tf.Pivot = ReadVector2(cody.Body()); break;
                case "deSize": tf.SizeDelta = ReadVector2(cody.Body()); break;
            }
        }
    }

    private static Vector2 ReadVector2(CfgSpanDecoder cody)
    {
        var v = Vector3.Zero;
        ReadXyz(cody, ref v);
        return new Vector2(v.X, v.Y);
    }

    private static Vector3 ReadVector3(CfgSpanDecoder cody)
    {
        var v = Vector3.Zero;
        ReadXyz(cody, ref v);
        return v;
    }

    /// <summary>x, y and z; other tags are ignored (z only lands in a 3-component result).</summary>
    private static void ReadXyz(CfgSpanDecoder cody, ref Vector3 v)
    {
        while (cody.TryNextEntry(out var tag, out var value))
        {
            if (tag.Length != 1)
            {
                continue;
            }

            switch (tag[0])
            {
                case 'x': v.X = ToFloat(value); break;
                case 'y': v.Y = ToFloat(value); break;
                case 'z': v.Z = ToFloat(value); break;
            }
        }
    }

    private static bool TryReadXyzw(ReadOnlySpan<char> tag, ReadOnlySpan<char> value, ref Vector4 v)
    {
        if (tag.Length != 1)
        {
            return false;
        }

        switch (tag[0])
        {
            case 'x': v.X = ToFloat(value); return true;
            case 'y': v.Y = ToFloat(value); return true;
            case 'z': v.Z = ToFloat(value); return true;
            case 'w': v.W = ToFloat(value); return true;
            default: return false;
        }
    }

    private static Color ReadColor(CfgSpanDecoder cody)
    {
        var c = default(Color);
        while (cody.TryNextEntry(out var tag, out var value))
        {
            if (tag.Length != 1)
            {
                continue;
            }

            switch (tag[0])
            {
                case 'r': c.r = ToFloat(value); break;
                case 'g': c.g = ToFloat(value); break;
                case 'b': c.b = ToFloat(value); break;
                case 'a': c.a = ToFloat(value); break;
            }
        }

        return c;
    }

    private static Matrix4x4 ReadMatrix(CfgSpanDecoder cody)
    {
        var m = default(Matrix4x4);
        while (cody.TryNextEntry(out var tag, out var value))
        {
            if (tag.Length == 2 && tag[0] is >= '0' and <= '3' && tag[1] is >= '0' and <= '3')
            {
                m[tag[0] - '0', tag[1] - '0'] = ToFloat(value);
            }
            else
            {
                Log.Message(UnknownComponent + new string(tag));
            }
        }

        return m;
    }
}
