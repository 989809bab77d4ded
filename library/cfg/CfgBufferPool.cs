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
    private static Stack<T[]>[]? _free;

    [ThreadStatic]
    private static long _retained;

    /// <summary>An array of at least <paramref name="minimum"/> elements, sized to a power of two.</summary>
    public static T[] Rent(int minimum)
    {
        var bucket = Bucket(minimum);
        if (bucket >= Buckets)
        {
            return new T[minimum];
        }

        var stack = _free?[bucket];
        if (stack is { Count: > 0 })
        {
            var array = stack.Pop();
            _retained -= array.Length;
            return array;
        }

        return new T[1 << (bucket + 4)];
    }

    public static void Return(T[] array, bool clear = false)
    {
        var bucket = Bucket(array.Length);
        if (bucket >= Buckets || array.Length != 1 << (bucket + 4) || _retained + array.Length > MaxRetainedElements)
        {
            return;
        }

        if (clear)
        {
            Array.Clear(array);
        }

        _free ??= new Stack<T[]>[Buckets];
        (_free[bucket] ??= new Stack<T[]>()).Push(array);
        _retained += array.Length;
    }

    private static int Bucket(int size) => size <= 16 ? 0 : 28 - int.LeadingZeroCount(size - 1);
}
