using System.Numerics;
using Library.Core;
using Platform;

namespace Library.Cfg;

/// <summary>The bodies of the engine's small value types, one entry per component that is not zero.</summary>
internal static class CfgValueBodies
{
    /// <summary>Writes a value's body into the buffer and returns its length.</summary>
    public delegate int BodyWriter<in T>(Span<char> buffer, T value);

    /// <summary>Room for the body of up to four components with one-character tags.</summary>
    public const int SmallRoom = 4 * (1 + 3 + CfgNumberText.MaxLength + 3);

    /// <summary>Room for the larger bodies: sixteen matrix elements, eight bone-weight entries.</summary>
    public const int LargeRoom = 16 * (2 + 3 + CfgNumberText.MaxLength + 3);

    private const int SixDecimals = -1;

    private static readonly string[] Xyzw = ["x", "y", "z", "w"];
    private static readonly string[] Rgba = ["r", "g", "b", "a"];

    private static readonly string[] MatrixTags =
        ["00", "01", "02", "03", "10", "11", "12", "13", "20", "21", "22", "23", "30", "31", "32", "33"];

    public static int Write(Span<char> buffer, Vector2 v) => Components(buffer, Xyzw, [v.X, v.Y], SixDecimals);

    public static int Write(Span<char> buffer, (Vector2 V, int Precision) value) =>
        Components(buffer, Xyzw, [value.V.X, value.V.Y], value.Precision);

    public static int Write(Span<char> buffer, Vector3 v) => Components(buffer, Xyzw, [v.X, v.Y, v.Z], SixDecimals);

    public static int Write(Span<char> buffer, (Vector3 V, int Precision) value) =>
        Components(buffer, Xyzw, [value.V.X, value.V.Y, value.V.Z], value.Precision);

    public static int Write(Span<char> buffer, Vector4 v) => Components(buffer, Xyzw, [v.X, v.Y, v.Z, v.W], SixDecimals);

    public static int Write(Span<char> buffer, Quaternion q) => Components(buffer, Xyzw, [q.X, q.Y, q.Z, q.W], SixDecimals);

    /// <summary>Colours keep three decimals.</summary>
    public static int Write(Span<char> buffer, Color c) => Components(buffer, Rgba, [c.r, c.g, c.b, c.a], 3);

    public static int Write(Span<char> buffer, Matrix4x4 m)
    {
        var w = new CfgSpanWriter(buffer);
        for (var i = 0; i < 16; i++)
        {
            w.AddIfNotEpsilon(MatrixTags[i], m[i / 4, i % 4]);
        }
        return w.Written.Length;
    }

    public static int Write(Span<char> buffer, BoneWeight bw)
    {
        var w = new CfgSpanWriter(buffer);
        w.AddIfNotZero("i0", bw.boneIndex0);
        w.AddIfNotEpsilon("w0", bw.weight0);
        w.AddIfNotZero("i1", bw.boneIndex1);
        w.AddIfNotEpsilon("w1", bw.weight1);
        w.AddIfNotZero("i2", bw.boneIndex2);
        w.AddIfNotEpsilon("w2", bw.weight2);
        w.AddIfNotZero("i3", bw.boneIndex3);
        w.AddIfNotEpsilon("w3", bw.weight3);
        return w.Written.Length;
    }

    /// <summary>Each component rounded (to six decimals, or to <paramref name="precision"/>) and then written if not epsilon.</summary>
    private static int Components(Span<char> buffer, string[] tags, ReadOnlySpan<float> values, int precision)
    {
        var w = new CfgSpanWriter(buffer);
        for (var i = 0; i < values.Length; i++)
        {
            w.AddIfNotEpsilon(tags[i], precision == SixDecimals ? CoreUtils.RoundTo6Dec(values[i]) : CoreUtils.RoundTo(values[i], precision));
        }

        return w.Written.Length;
    }
}
