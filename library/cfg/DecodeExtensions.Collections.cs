using System.Numerics;
using Platform;

namespace Library.Cfg;

// Lists of plain values, dictionaries and arrays.
public static partial class DecodeExtensions
{
    /// <summary>The data of every entry as a string, in order; the tags are not looked at. Also returned.</summary>
    public static List<string> Decode_List(this string? data, out List<string> l) => CfgData.Of(data).Decode_List(out l);

    /// <summary>As <see cref="Decode_List(string, out List{string})"/>, read in place (each element still becomes a string).</summary>
    public static List<string> Decode_List(this CfgData data, out List<string> l)
    {
        l = [];
        var cody = data.Decoder();
        foreach (var _ in cody)
        {
            l.Add(cody.GetData());
        }

        return l;
    }

    /// <summary>Every entry's data as an int, in order (0 where it does not parse); the tags are not looked at.</summary>
    public static List<int> Decode_List(this string? data, out List<int> l) => CfgData.Of(data).Decode_List(out l);

    /// <summary>As <see cref="Decode_List(string, out List{int})"/>, read in place.</summary>
    public static List<int> Decode_List(this CfgData data, out List<int> l) => l = ReadValues(data, ToInt);

    /// <summary>Every entry's data as a uint, in order (0 where it does not parse); the tags are not looked at.</summary>
    public static List<uint> Decode_List(this string? data, out List<uint> l) => CfgData.Of(data).Decode_List(out l);

    /// <summary>As <see cref="Decode_List(string, out List{uint})"/>, read in place.</summary>
    public static List<uint> Decode_List(this CfgData data, out List<uint> l) => l = ReadValues(data, ToUInt);

    /// <summary>Every entry's data as a float, in order (0 where it does not parse); the tags are not looked at.</summary>
    public static List<float> Decode_List(this string? data, out List<float> l) => CfgData.Of(data).Decode_List(out l);

    /// <summary>As <see cref="Decode_List(string, out List{float})"/>, read in place.</summary>
    public static List<float> Decode_List(this CfgData data, out List<float> l) => l = ReadValues(data, ToFloat);

    /// <summary>Every entry's data as a colour body, in order; the tags are not looked at.</summary>
    public static List<Color> Decode_List(this string? data, out List<Color> l) => CfgData.Of(data).Decode_List(out l);

    /// <summary>As <see cref="Decode_List(string, out List{Color})"/>, read in place.</summary>
    public static List<Color> Decode_List(this CfgData data, out List<Color> l) => l = ReadValues(data, ReadColor);

    /// <summary>
    /// One pair per entry: the tag read as the key (0 when it is not a number), the data as the value.
    /// A repeated key throws <see cref="CfgReadException"/>. Also returned.
    /// </summary>
    public static Dictionary<int, string> Decode_Dictionary(this string? data, out Dictionary<int, string> dic) =>
        CfgData.Of(data).Decode_Dictionary(out dic);

    /// <summary>As <see cref="Decode_Dictionary(string, out Dictionary{int, string})"/>, read in place; a repeated key is malformed text, not a value to overwrite.</summary>
    public static Dictionary<int, string> Decode_Dictionary(this CfgData data, out Dictionary<int, string> dic)
    {
        dic = [];
        var cody = data.Decoder();
        while (cody.GotData)
        {
            var at = cody.Position;
            var tag = cody.GetTag()!;
            var key = tag.ToInt();
            if (!dic.TryAdd(key, cody.GetData()))
            {
                throw new CfgReadException(at, $"the key {key} (from tag '{tag}') appears twice in a dictionary");
            }
        }

        return dic;
    }

    /// <summary>One pair per entry, tag to data; a repeated key throws <see cref="CfgReadException"/>. Also returned.</summary>
    public static Dictionary<string, string> Decode_Dictionary(this string? data, out Dictionary<string, string> dic) =>
        CfgData.Of(data).Decode_Dictionary(out dic);

    /// <summary>As <see cref="Decode_Dictionary(string, out Dictionary{string, string})"/>, read in place.</summary>
    public static Dictionary<string, string> Decode_Dictionary(this CfgData data, out Dictionary<string, string> dic)
    {
        dic = [];
        var cody = data.Decoder();
        while (cody.GotData)
        {
            var at = cody.Position;
            var tag = cody.GetTag()!;
            if (!dic.TryAdd(tag, cody.GetData()))
            {
                throw new CfgReadException(at, $"the key '{tag}' appears twice in a dictionary");
            }
        }

        return dic;
    }

    /// <summary>
    /// "len" sizes the array; without it the array holds every element read. Elements beyond a
    /// given length are dropped, and elements read before a "len" entry are lost. A "null" slot reads
    /// as null; every other entry becomes a new <typeparamref name="T"/>, whatever class index its tag names.
    /// A length larger than the body's character count throws <see cref="CfgReadException"/>.
    /// </summary>
    public static T?[] Decode_Array<T>(this string? data, out T?[] l)
        where T : ICfg
    {
        var reader = new ArrayReader<T?>(data);
        var cody = new CfgDecoder(data);
        foreach (var tag in cody)
        {
            if (tag == "len")
            {
                reader.Size(cody.GetData().ToInt());
            }
            else
            {
                reader.Put(tag == CfgEncoder.NullTag ? default : NewElement<T>(cody));
            }
        }

        return l = reader.Result();
    }

    /// <summary>
    /// The array <see cref="CfgEncoder.Add(string, Matrix4x4[])"/> writes, sized by "len" as in
    /// <see cref="Decode_Array{T}(string, out T[])"/>; every other entry is a matrix body, read in place.
    /// </summary>
    public static Matrix4x4[] Decode_Array(this string? data, out Matrix4x4[] l)
    {
        var reader = new ArrayReader<Matrix4x4>(data);
        var cody = CfgSpanDecoder.Over(data);
        while (cody.TryNextEntry(out var tag, out var value))
        {
            if (tag.SequenceEqual("len"))
            {
                reader.Size(ToInt(value));
            }
            else
            {
                reader.Put(ReadMatrix(value));
            }
        }

        return l = reader.Result();
    }

    /// <summary>Every entry's data read as a value; the tags are not looked at.</summary>
    private static List<T> ReadValues<T>(CfgData data, Func<ReadOnlySpan<char>, T> read)
    {
        var l = new List<T>();
        var cody = CfgSpanDecoder.Over(data.Span);
        while (cody.TryNextEntry(out _, out var value))
        {
            l.Add(read(value));
        }

        return l;
    }

    private sealed class ArrayReader<T>(string? text)
    {
        private T[]? array;
        private List<T>? overflow;
        private int position;

        /// <summary>
        /// Text written by an encoder never claims more elements than it has room for, so a larger
        /// count is malformed and is refused rather than allocated.
        /// </summary>
        public void Size(int length)
        {
            var room = text?.Length ?? 0;
            if (length > room)
            {
                throw new CfgReadException(0, $"the array length {length} is more than a body of {room} characters can hold");
            }

            array = new T[Math.Max(0, length)];
        }

        public void Put(T value)
        {
            if (array is null)
            {
                (overflow ??= []).Add(value);
            }
            else if (position < array.Length)
            {
                array[position] = value;
            }

            position++;
        }

        public T[] Result() => array ?? (overflow is null ? [] : [.. overflow]);
    }
}
