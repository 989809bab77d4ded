/*
 * Fixes the text form of vectors, quaternions, colours, matrices, rects, bone weights and
 * transforms, and how it is read back. Bodies lists exact expected texts for writing; the other
 * tests cover missing and unknown components, round trips, and transforms in local or world terms.
 * Transform cases build small scene hierarchies, because the parent decides how the two differ.
 * Let, at the end, only helps to chain a call.
 */
using System.Numerics;
using Library.Cfg;
using Platform;
using TestKit;

namespace Library.Tests.Cfg;

public class CfgValueTypeTests : EngineTest
{
    /// <summary>
    /// Each case holds a function, so encoders and scene objects are created when the test runs it,
    /// not when the cases are listed. Components that are zero after rounding are left out: a
    /// colour keeps three decimals, so 0.12345 becomes 0.123 and 0.0004 disappears. The number
    /// given to Encode for a Vector3 sets the decimals, so 2 turns 1.23456 into 1.23. For
    /// transforms, loc is y for local values and n for world values, and Add writes local ones
    /// unless told otherwise.
    /// </summary>
    public static TheoryData<Func<CfgEncoder>, string> Bodies() => new()
    {
        { () => new Vector3(1, 0, 2.5f).Encode(), "x|1|1|z|3|2.5|" },
        { () => Quaternion.Identity.Encode(), "w|1|1|" },
        { () => new Color(1, 0.5f, 0, 1).Encode(), "r|1|1|g|3|0.5|a|1|1|" },
        { () => new Color(0.12345f, 0, 0, 1).Encode(), "r|5|0.123|a|1|1|" },
        { () => new Color(0.0004f, 0, 0, 1).Encode(), "a|1|1|" },
        { () => Matrix4x4.Identity.Encode(), "00|1|1|11|1|1|22|1|1|33|1|1|" },
        { () => new Rect(1, 2, 3, 4).Encode(false), "pos|12|x|1|1|y|1|2||size|12|x|1|3|y|1|4||" },
        { () => new BoneWeight { boneIndex0 = 3, weight0 = 0.75f }.Encode(), "i0|1|3|w0|4|0.75|" },
        { () => new Vector3(1.23456f, 0, 0).Encode(2), "x|4|1.23|" },
        { () => new Vector2(-0.5f, 1e-7f).Encode(), "x|4|-0.5|" },
        { () => new Vector4(1, 2, 3, 4).Encode(), "x|1|1|y|1|2|z|1|3|w|1|4|" },
        { () => Vector3.Zero.Encode(), "" },
        { () => Color.Clear.Encode(), "" },
        { () => default(Matrix4x4).Encode(), "" },
        { () => TurnedChild().Encode(true), "loc|1|y|pos|6|x|1|4||size|18|x|1|1|y|1|1|z|1|1||rot|6|w|1|1||" },
        { () => new CfgEncoder().Add("t", TurnedChild()), "t|61|loc|1|y|pos|6|x|1|4||size|18|x|1|1|y|1|1|z|1|1||rot|6|w|1|1|||" },
        { () => new CfgEncoder().Add("t", TurnedChild(), false), "t|91|loc|1|n|pos|14|x|2|10|z|2|-4||size|18|x|1|1|y|1|1|z|1|1||rot|26|y|8|0.707107|w|8|0.707107|||" },
    };

    /// <summary>At (4, 0, 0) under a parent at (10, 0, 0) turned 90 degrees about y: world (10, 0, -4).</summary>
    private static Transform TurnedChild()
    {
        var parent = new SceneObject("parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = EngineMath.Euler(new Vector3(0, 90, 0));
        var child = new SceneObject("child", parent).Transform;
        child.LocalPosition = new Vector3(4, 0, 0);
        return child;
    }

    [Theory]
    [MemberData(nameof(Bodies))]
    public void Writes_value_bodies(Func<CfgEncoder> encode, string expected) => Assert.Equal(expected, encode().ToString());

    /// <summary>
    /// The body is empty, but Add still writes the entry with length 0, so the tag stays present
    /// for a reader.
    /// </summary>
    [Fact]
    public void An_all_zero_value_writes_an_empty_entry() =>
        Assert.Equal("v|0||c|0||", new CfgEncoder().Add("v", Vector2.Zero).Add("c", Color.Clear).ToString());

    /// <summary>
    /// A component missing from the text reads as 0, matching the writer, which omits zeros. A
    /// quaternion with only x therefore gets w = 0, and a colour without a gets alpha 0.
    /// </summary>
    [Fact]
    public void Readers_start_from_zero()
    {
        Assert.Equal(default, "".ToColor());
        Assert.Equal(new Quaternion(1, 0, 0, 0), "x|1|1|".ToQuaternion());
        Assert.Equal(new Color(0.5f, 0, 0, 0), "r|3|0.5|".ToColor());
        // The tag is row then column, counted from 0, while the matrix fields count from 1, so 03
        // is M14.
        var m = "03|1|5|".ToMatrix4X4();
        Assert.Equal(5, m.M14);
        // M14 alone accounts for the 5, so the diagonal adds nothing. Starting from an identity
        // matrix would give 9.
        Assert.Equal(5, m.M11 + m.M14 + m.M22 + m.M33 + m.M44);
    }

    /// <summary>
    /// The whole tag has to match: xy must not pass for x, nor rg for r.
    /// </summary>
    [Fact]
    public void A_component_tag_is_one_letter()
    {
        Assert.Equal(Vector3.Zero, "xy|1|1|zz|1|2|".ToVector3());
        Assert.Equal(Vector4.Zero, "ww|1|1|".ToVector4());
        Assert.Equal(default, "rg|1|1|".ToColor());
    }

    /// <summary>
    /// The captured log grows through the whole test, so the order of these steps matters and each
    /// check sees the earlier messages too.
    /// </summary>
    [Fact]
    public void Only_some_readers_report_unknown_components()
    {
        Assert.Equal(new Vector4(1, 0, 0, 0), "x|1|1|q|1|2|".ToVector4());
        Assert.Equal(["Unknown component: q"], LogCapture.Texts(LogLevel.Message));

        Assert.Equal(new Vector3(1, 0, 0), "x|1|1|q|1|2|".ToVector3());
        Assert.Equal(new Vector2(1, 0), "x|1|1|z|1|2|".ToVector2());
        Assert.Equal(new Color(1, 1, 0, 0), "r|1|1|q|1|2|g|1|1|".ToColor());
        Assert.Equal(new Rect(0, 0, 0, 0), "q|1|2|".ToRect());
        Assert.Equal(default, "q|1|2|i9|1|1|".ToBoneWeight());
        // Still only the Vector4 message: the five readers just called skip unknown tags without a
        // word.
        Assert.Single(LogCapture.Texts(LogLevel.Message));

        "x|1|1|q|1|2|".ToQuaternion();
        "44|1|1|".ToMatrix4X4();
        // The first entry is the one from Vector4; the quaternion and the matrix each add one.
        Assert.Equal(["Unknown component: q", "Unknown component: q", "Unknown component: 44"], LogCapture.Texts(LogLevel.Message));
    }

    [Fact]
    public void Values_round_trip()
    {
        var bw = new BoneWeight { boneIndex0 = 1, boneIndex1 = -2, boneIndex2 = 3, boneIndex3 = 4, weight0 = 0.1f, weight1 = 0.2f, weight2 = 0.3f, weight3 = 0.4f };
        Assert.Equal(bw, bw.Encode().ToString().ToBoneWeight());
        var rect = new Rect(-1.5f, 2, 30, 0.25f);
        Assert.Equal(rect, rect.Encode(true).ToString().ToRect());
        var m = new Matrix4x4(1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16);
        Assert.Equal(m, m.Encode().ToString().ToMatrix4X4());
        var list = new List<Matrix4x4> { m, Matrix4x4.Identity };
        // Cuts off l|, a three-digit length and its bar, then the closing bar. The 6 holds only
        // while the list's body is 100 to 999 characters long, so changing the matrices may mean
        // changing the slice.
        Assert.Equal(list, new CfgEncoder().Add("l", list).ToString()[6..^1].Decode_Array(out Matrix4x4[] _));
        // The last matrix is all zero and has an empty body, yet it must still come back as a
        // third element.
        var sized = new CfgEncoder().Add("a", new[] { m, Matrix4x4.Identity, default }).ToString();
        // The tag comes before the data in an entry, so GetTag has to run first; Let calls it and
        // hands on the same decoder for GetData.
        Assert.Equal([m, Matrix4x4.Identity, default], new CfgDecoder(sized).Let(c => c.GetTag()).GetData().Decode_Array(out Matrix4x4[] _));
    }

    [Fact]
    public void Writes_the_worked_transform()
    {
        var tf = new SceneObject("t").Transform;
        tf.LocalPosition = new Vector3(1, 0, 0);
        Assert.Equal("loc|1|y|pos|6|x|1|1||size|18|x|1|1|y|1|1|z|1|1||rot|6|w|1|1||", tf.Encode(true).ToString());
    }

    [Fact]
    public void A_transform_body_applies_local_or_world_values()
    {
        var parent = new SceneObject("p").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var tf = new SceneObject("c", parent).Transform;

        "loc|1|n|pos|6|x|1|4||size|6|y|1|3||rot|6|w|1|1||".DecodeInto(tf);
        // With loc n the position is a world position: under a parent at 10 with scale 2 the local
        // x has to become -3 to put the child at 4.
        Assert.Equal(new Vector3(4, 0, 0), tf.Position);
        // The size goes to the local scale even with loc n, as the parent's scale of 2 does not
        // alter the 3. The x and z missing from the text become 0.
        Assert.Equal(new Vector3(0, 3, 0), tf.LocalScale);

        "loc|1|y|pos|6|x|1|4||".DecodeInto(tf);
        // With loc y the same numbers are taken relative to the parent.
        Assert.Equal(new Vector3(4, 0, 0), tf.LocalPosition);

        var rotated = new SceneObject("r", parent).Transform;
        rotated.LocalRotation = EngineMath.Euler(new Vector3(0, 90, 0));
        // The copy has no parent, so it can only match if the text carried world values.
        var copy = new SceneObject("copy").Transform;
        rotated.Encode(false).ToString().DecodeInto(copy);
        // The numbers are rounded when written, so the comparison allows a small error. For unit
        // quaternions a dot product near 1 means the same rotation.
        Assert.True(Quaternion.Dot(rotated.Rotation, copy.Rotation) > 0.99999f);
        Assert.True(Vector3.Distance(rotated.Position, copy.Position) < 1e-5f);
    }

    [Fact]
    public void A_rect_transform_round_trips()
    {
        // The offsets are applied before the pivot, as in the text, so a pivot other than the
        // centre would move the anchored position; the centre keeps the round trip exact.
        var canvas = SceneObject.CreateUI("canvas").RectTransform!;
        canvas.SizeDelta = new Vector2(400, 300);
        var source = SceneObject.CreateUI("a", canvas).RectTransform!;
        source.SetLayout(new Vector2(0.1f, 0.2f), new Vector2(0.9f, 0.8f), new Vector2(0.5f, 0.5f), new Vector2(-20, 10), new Vector2(5, -6));
        // SetLayout takes two-dimensional vectors, so the depth of 2 is set here, with the same x
        // and y as its last argument.
        source.AnchoredPosition3D = new Vector3(5, -6, 2);
        // Anchors are fractions of the parent's size, so the target needs the same canvas for its
        // local position to match.
        var target = SceneObject.CreateUI("b", canvas).RectTransform!;

        var text = source.Encode(true).ToString();
        Assert.StartsWith("tfBase|", text);
        text.DecodeInto(target);

        Assert.Equal(source.AnchorMin, target.AnchorMin);
        Assert.Equal(source.AnchorMax, target.AnchorMax);
        Assert.Equal(source.Pivot, target.Pivot);
        Assert.Equal(source.SizeDelta, target.SizeDelta);
        Assert.Equal(source.AnchoredPosition3D, target.AnchoredPosition3D);
        Assert.Equal(source.LocalPosition, target.LocalPosition);
    }
}

internal static class TestExtensions
{
    /// <summary>
    /// Runs the action for its side effect and returns the value, so a call can sit in the middle
    /// of an expression. A struct is passed to the action as a copy, so changes made to it there
    /// would be lost.
    /// </summary>
    public static T Let<T>(this T value, Action<T> action)
    {
        action(value);
        return value;
    }
}
