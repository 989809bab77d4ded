using System.Numerics;
using Library.Core;
using Platform;

namespace Library.Cfg;

/// <summary>The bodies of the engine's small value types, one entry per component that is not zero.</summary>
internal static class CfgValueBodies
{
    /// <summary>Room for the largest body here: sixteen matrix elements.</summary>
    public const int MaxLength = 16 * (2 + 2 + 2 + CfgNumberText.MaxLength + 1);

    private static readonly string[] MatrixTags =
        ["00", "01", "02", "03", "10", "11", "12", "13", "20", "21", "22", "23", "30", "31", "32", "33"];

    public static void Write(ref CfgSpanWriter w, Vector2 v)
    {
        w.AddIfNotEpsilon("x", CoreUtils.RoundTo6Dec(v.X));
        w.AddIfNotEpsilon("y", CoreUtils.RoundTo6Dec(v.Y));
    }

    public static void Write(ref CfgSpanWriter w, Vector2 v, int precision)
    {
        w.AddIfNotEpsilon("x", CoreUtils.RoundTo(v.X, precision));
        w.AddIfNotEpsilon("y", CoreUtils.RoundTo(v.Y, precision));
    }

    public static void Write(ref CfgSpanWriter w, Vector3 v)
    {
        w.AddIfNotEpsilon("x", CoreUtils.RoundTo6Dec(v.X));
        w.AddIfNotEpsilon("y", CoreUtils.RoundTo6Dec(v.Y));
        w.AddIfNotEpsilon("z", CoreUtils.RoundTo6Dec(v.Z));
    }

    public static void Write(ref CfgSpanWriter w, Vector3 v, int precision)
    {
        w.AddIfNotEpsilon("x", CoreUtils.RoundTo(v.X, precision));
        w.AddIfNotEpsilon("y", CoreUtils.RoundTo(v.Y, precision));
        w.AddIfNotEpsilon("z", CoreUtils.RoundTo(v.Z, precision));
    }

    public static void Write(ref CfgSpanWriter w, Vector4 v)
    {
        w.AddIfNotEpsilon("x", CoreUtils.RoundTo6Dec(v.X));
        w.AddIfNotEpsilon("y", CoreUtils.RoundTo6Dec(v.Y));
        w.AddIfNotEpsilon("z", CoreUtils.RoundTo6Dec(v.Z));
        w.AddIfNotEpsilon("w", CoreUtils.RoundTo6Dec(v.W));
    }

    public static void Write(ref CfgSpanWriter w, Quaternion q)
    {
        w.AddIfNotEpsilon("x", CoreUtils.RoundTo6Dec(q.X));
        w.AddIfNotEpsilon("y", CoreUtils.RoundTo6Dec(q.Y));
        w.AddIfNotEpsilon("z", CoreUtils.RoundTo6Dec(q.Z));
        w.AddIfNotEpsilon("w", CoreUtils.RoundTo6Dec(q.W));
    }

    /// <summary>Colours keep three decimals.</summary>
    public static void Write(ref CfgSpanWriter w, Color c)
    {
        w.AddIfNotEpsilon("r", CoreUtils.RoundTo(c.r, 3));
        w.AddIfNotEpsilon("g", CoreUtils.RoundTo(c.g, 3));
        w.AddIfNotEpsilon("b", CoreUtils.RoundTo(c.b, 3));
        w.AddIfNotEpsilon("a", CoreUtils.RoundTo(c.a, 3));
    }

    public static void Write(ref CfgSpanWriter w, Matrix4x4 m)
    {
        for (var i = 0; i < 16; i++)
        {
            w.AddIfNotEpsilon(MatrixTags[i], m[i / 4, i % 4]);
        }
    }

    public static void Write(ref CfgSpanWriter w, BoneWeight bw)
    {
        w.AddIfNotZero("i0", bw.boneIndex0);
        w.AddIfNotEpsilon("w0", bw.weight0);
        w.AddIfNotZero("i1", bw.boneIndex1);
        w.AddIfNotEpsilon("w1", bw.weight1);
        w.AddIfNotZero("i2", bw.boneIndex2);
        w.AddIfNotEpsilon("w2", bw.weight2);
        w.AddIfNotZero("i3", bw.boneIndex3);
        w.AddIfNotEpsilon("w3", bw.weight3);
    }
}
