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
    public static Vector2 ToVector2(this string? data) => ReadVector2(data.AsSpan());

    /// <summary>x, y and z of a vector body; unknown tags are ignored, missing components are 0.</summary>
    public static Vector3 ToVector3(this string? data) => ReadVector3(data.AsSpan());

    /// <summary>x, y, z and w of a vector body; missing components are 0, unknown tags are logged.</summary>
    public static Vector4 ToVector4(this string? data) => ReadVector4(data.AsSpan());

    /// <summary>x, y, z and w as written, not normalised; missing components are 0, unknown tags are logged.</summary>
    public static Quaternion ToQuaternion(this string? data) => ReadQuaternion(data.AsSpan());

    /// <summary>r, g, b and a of a colour body; a missing component is 0, so a colour without "a" is transparent.</summary>
    public static Color ToColor(this string? data) => ReadColor(data.AsSpan());

    /// <summary>The elements "00" to "33" by row and column; missing elements are 0, other tags are logged.</summary>
    public static Matrix4x4 ToMatrix4X4(this string? data) => ReadMatrix(data.AsSpan());

    /// <summary>Bone indexes "i0".."i3" and weights "w0".."w3"; missing ones are 0, other tags are ignored.</summary>
    public static BoneWeight ToBoneWeight(this string? data) => ReadBoneWeight(data.AsSpan());

    /// <summary>The rectangle from "pos" (x, y) and "size" (width, height); a missing one is zero.</summary>
    public static Rect ToRect(this string? data) => ReadRect(data.AsSpan());

    /// <summary>
    /// Applies a transform body to <paramref name="tf"/>: only the entries present change it. Without a
    /// "loc" entry first, position and rotation are taken as world values; scale is always local.
    /// </summary>
    public static void DecodeInto(this string? data, Transform tf) => ReadTransform(data.AsSpan(), tf);

    /// <summary>
    /// Applies a rect transform body in text order: the engine derives some of these values
    /// from others, so the order decides the final layout.
    /// </summary>
    public static void DecodeInto(this string? data, RectTransform tf) => ReadRectTransform(data.AsSpan(), tf);

    /// <summary>As <see cref="ToVector2(string)"/>, read in place.</summary>
    public static Vector2 ToVector2(this CfgData data) => ReadVector2(data.Span);

    /// <summary>As <see cref="ToVector3(string)"/>, read in place.</summary>
    public static Vector3 ToVector3(this CfgData data) => ReadVector3(data.Span);

    /// <summary>As <see cref="ToVector4(string)"/>, read in place.</summary>
    public static Vector4 ToVector4(this CfgData data) => ReadVector4(data.Span);

    /// <summary>As <see cref="ToQuaternion(string)"/>, read in place.</summary>
    public static Quaternion ToQuaternion(this CfgData data) => ReadQuaternion(data.Span);

    /// <summary>As <see cref="ToColor(string)"/>, read in place.</summary>
    public static Color ToColor(this CfgData data) => ReadColor(data.Span);

    /// <summary>As <see cref="ToMatrix4X4(string)"/>, read in place.</summary>
    public static Matrix4x4 ToMatrix4X4(this CfgData data) => ReadMatrix(data.Span);

    /// <summary>As <see cref="ToBoneWeight(string)"/>, read in place.</summary>
    public static BoneWeight ToBoneWeight(this CfgData data) => ReadBoneWeight(data.Span);

    /// <summary>As <see cref="ToRect(string)"/>, read in place.</summary>
    public static Rect ToRect(this CfgData data) => ReadRect(data.Span);

    /// <summary>As <see cref="DecodeInto(string, Transform)"/>, read in place.</summary>
    public static void DecodeInto(this CfgData data, Transform tf) => ReadTransform(data.Span, tf);

    /// <summary>As <see cref="DecodeInto(string, RectTransform)"/>, read in place.</summary>
    public static void DecodeInto(this CfgData data, RectTransform tf) => ReadRectTransform(data.Span, tf);

    private static Vector4 ReadVector4(ReadOnlySpan<char> data)
    {
        var v = Vector4.Zero;
        var cody = CfgSpanDecoder.Over(data);
        while (cody.TryNextEntry(out var tag, out var value))
        {
            if (!TryReadXyzw(tag, value, ref v))
            {
                Log.Message(UnknownComponent + new string(tag));
            }
        }

        return v;
    }

    private static Quaternion ReadQuaternion(ReadOnlySpan<char> data)
    {
        var v = Vector4.Zero;
        var cody = CfgSpanDecoder.Over(data);
        while (cody.TryNextEntry(out var tag, out var value))
        {
            if (!TryReadXyzw(tag, value, ref v))
            {
                Log.Message(UnknownComponent + new string(tag));
            }
        }

        return new Quaternion(v.X, v.Y, v.Z, v.W);
    }

    private static BoneWeight ReadBoneWeight(ReadOnlySpan<char> data)
    {
        var bw = default(BoneWeight);
        var cody = CfgSpanDecoder.Over(data);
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

    private static Rect ReadRect(ReadOnlySpan<char> data)
    {
        var rect = default(Rect);
        var cody = CfgSpanDecoder.Over(data);
        while (cody.TryNextEntry(out var tag, out var value))
        {
            if (tag.SequenceEqual("pos"))
            {
                var p = ReadVector2(value);
                rect.x = p.X;
                rect.y = p.Y;
            }
            else if (tag.SequenceEqual("size"))
            {
                var s = ReadVector2(value);
                rect.width = s.X;
                rect.height = s.Y;
            }
        }

        return rect;
    }

    private static void ReadTransform(ReadOnlySpan<char> data, Transform tf)
    {
        var local = false;
        var cody = CfgSpanDecoder.Over(data);
        while (cody.TryNextEntry(out var tag, out var value))
        {
            switch (tag)
            {
                case "loc":
                    local = value.SequenceEqual(CfgEncoder.IsTrueTag);
                    break;
                case "pos":
                    var position = ReadVector3(value);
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
                    tf.LocalScale = ReadVector3(value);
                    break;
                case "rot":
                    var rotation = ReadQuaternion(value);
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

    private static void ReadRectTransform(ReadOnlySpan<char> data, RectTransform tf)
    {
        var cody = CfgSpanDecoder.Over(data);
        while (cody.TryNextEntry(out var tag, out var value))
        {
            switch (tag)
            {
                case "tfBase": ReadTransform(value, tf); break;
                case "aPos": tf.AnchoredPosition = ReadVector2(value); break;
                case "aPos3D": tf.AnchoredPosition3D = ReadVector3(value); break;
                case "aMax": tf.AnchorMax = ReadVector2(value); break;
                case "aMin": tf.AnchorMin = ReadVector2(value); break;
                case "ofMax": tf.OffsetMax = ReadVector2(value); break;
                case "ofMin": tf.OffsetMin = ReadVector2(value); break;
                case "pvt": tf.Pivot = ReadVector2(value); break;
                case "deSize": tf.SizeDelta = ReadVector2(value); break;
            }
        }
    }

    private static Vector2 ReadVector2(ReadOnlySpan<char> data)
    {
        var v = Vector3.Zero;
        ReadXyz(data, ref v);
        return new Vector2(v.X, v.Y);
    }

    private static Vector3 ReadVector3(ReadOnlySpan<char> data)
    {
        var v = Vector3.Zero;
        ReadXyz(data, ref v);
        return v;
    }

    /// <summary>x, y and z; other tags are ignored (z only lands in a 3-component result).</summary>
    private static void ReadXyz(ReadOnlySpan<char> data, ref Vector3 v)
    {
        var cody = CfgSpanDecoder.Over(data);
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

    private static Color ReadColor(ReadOnlySpan<char> data)
    {
        var c = default(Color);
        var cody = CfgSpanDecoder.Over(data);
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

    private static Matrix4x4 ReadMatrix(ReadOnlySpan<char> data)
    {
        var m = default(Matrix4x4);
        var cody = CfgSpanDecoder.Over(data);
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
