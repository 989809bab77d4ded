namespace Library.Cfg;

/// <summary>
/// Working arrays for encoders, kept per thread. A whole object graph holds its encoders'
/// buffers at once until the outer text is taken, which is more than the shared array pool
/// keeps, so these are retained here (up to a cap) for the next graph instead.
/// </summary>
internal static class CfgBufferPool<T>
{
    private const int Buckets = 24;
    private const long MaxRetainedElements = 4 * 1024 * 1024;

    [ThreadStatic]
    private static Shelves? shelves;

    /// <summary>An array of at least <paramref name="minimum"/> elements, sized to a power of two.</summary>
    public static T[] Rent(int minimum)
    {
        var bucket = Bucket(minimum);
        if (bucket >= Buckets)
        {
            return new T[minimum];
        }

        var shelves = CfgBufferPool<T>.shelves;
        if (shelves is not null && shelves.Free[bucket] is { Count: > 0 } stack)
        {
            var array = stack.Pop();
            shelves.Retained -= array.Length;
            return array;
        }

        return new T[1 << (bucket + 4)];
    }

    public static void Return(T[] array, bool clear = false)
    {
        var bucket = Bucket(array.Length);
        var shelves = CfgBufferPool<T>.shelves ??= new CfgBufferPool<T>.Shelves();
        if (bucket >= Buckets || array.Length != 1 << (bucket + 4) || shelves.Retained + array.Length > MaxRetainedElements)
        {
            return;
        }

        if (clear)
        {
            Array.Clear(array);
        }

        (shelves.Free[bucket] ??= new Stack<T[]>()).Push(array);
        shelves.Retained += array.Length;
    }

    private static int Bucket(int size) => size <= 16 ? 0 : 28 - int.LeadingZeroCount(size - 1);

    private sealed class Shelves
    {
        public readonly Stack<T[]>?[] Free = new Stack<T[]>?[Buckets];
        public long Retained;
    }
}
