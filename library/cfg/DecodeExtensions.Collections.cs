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
    public static List<int> Decode_List(this CfgData data, out List<int> l) => l = ReadValues(data, static b => ToInt(b.Span));

    /// <summary>Every entry's data as a uint, in order (0 where it does not parse); the tags are not looked at.</summary>
    public static List<uint> Decode_List(this string? data, out List<uint> l) => CfgData.Of(data).Decode_List(out l);

    /// <summary>As <see cref="Decode_List(string, out List{uint})"/>, read in place.</summary>
    public static List<uint> Decode_List(this CfgData data, out List<uint> l) => l = ReadValues(data, static b => ToUInt(b.Span));

    /// <summary>Every entry's data as a float, in order (0 where it does not parse); the tags are not looked at.</summary>
    public static List<float> Decode_List(this string? data, out List<float> l) => CfgData.Of(data).Decode_List(out l);

    /// <summary>As <see cref="Decode_List(string, out List{float})"/>, read in place.</summary>
    public static List<float> Decode_List(this CfgData data, out List<float> l) => l = ReadValues(data, static b => ToFloat(b.Span));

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
                throw CfgReadException.At(cody.Text, at, $"the key {key} (from tag '{tag}') appears twice in a dictionary");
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
                throw CfgReadException.At(cody.Text, at, $"the key '{tag}' appears twice in a dictionary");
            }
        }

        return dic;
    }

    /// <summary>
    /// "len" sizes the array; without it the array holds every element read. Elements beyond a
    /// given length are dropped, and elements read before a "len" entry are lost. A "null" slot reads
    /// as null; every other entry becomes a new <typeparamref name="T"/>, whatever class index its tag names.
    /// A "len" is honoured up to the body's size (or 1024 elements); a larger one only as far as the elements reach.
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
                reader.Put(ReadMatrix(cody.Body()));
            }
        }

        return l = reader.Result();
    }

    /// <summary>Every entry's data read as a value; the tags are not looked at.</summary>
    private static List<T> ReadValues<T>(CfgData data, Func<CfgSpanDecoder, T> read)
    {
        var l = new List<T>();
        var cody = CfgSpanDecoder.Over(data);
        while (cody.TryNextEntry(out _, out _))
        {
            l.Add(read(cody.Body()));
        }

        return l;
    }

    /// <summary>
    /// Collects the elements of an array body. A "len" entry says how long the array is, but it is
    /// not trusted with memory: elements that write nothing leave no entry, so a valid length can be
    /// far larger than its body, and a hostile one can be anything. The array is made as long as
    /// "len" says when that is no more than the body's own size (or a small floor), and otherwise
    /// grows with the elements that arrive, never past "len".
    /// </summary>
    private sealed class ArrayReader<T>(string? text)
    {
        /// <summary>Lengths up to this are honoured whatever the body holds: a few kilobytes at most.</summary>
        private const int TrustedLength = 1024;

        /// <summary>The first growth of an array that is longer than could be trusted.</summary>
        private const int FirstGrowth = 16;

        private readonly int budget = Math.Max(TrustedLength, text?.Length ?? 0);
        private T[]? array;
        private int declared = -1;
        private List<T>? overflow;
        private int position;

        /// <summary>A new array of <paramref name="length"/> elements, replacing any earlier one; a negative length is an empty array.</summary>
        public void Size(int length)
        {
            declared = Math.Max(0, length);
            array = new T[Math.Min(declared, budget)];
        }

        public void Put(T value)
        {
            if (array is null)
            {
                (overflow ??= []).Add(value);
            }
            else if (position < declared)
            {
                if (position == array.Length)
                {
                    Array.Resize(ref array, (int)Math.Min(declared, Math.Max(FirstGrowth, (long)array.Length * 2)));
                }

                array[position] = value;
            }

            position++;
        }

        /// <summary>The array "len" asked for, or, when it asked for more than could be trusted, the part the elements reached.</summary>
        public T[] Result()
        {
            if (array is null)
            {
                return overflow is null ? [] : [.. overflow];
            }

            var length = declared <= budget ? declared : Math.Min(declared, position);
            if (array.Length != length)
            {
                Array.Resize(ref array, length);
            }

            return array;
        }
    }
}
