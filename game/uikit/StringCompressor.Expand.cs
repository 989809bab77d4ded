using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Game.UiKit;

public static partial class StringCompressor
{
    private enum Expansion
    {
        Done,
        OutOfRoom,
        BeforeStart,
    }

    /// <summary>The most one item can stand for: a back-reference of 264 bytes.</summary>
    private const int MaxItemOutput = 264;

    private static void RequireItem(ReadOnlySpan<byte> input)
    {
        if (input.Length == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(input), "an LZF stream holds at least one item");
        }
    }

    /// <summary>
    /// Decodes items from <paramref name="ip"/> on, writing from <paramref name="op"/> on. When an
    /// item does not fit or refers back before the start, both stop at that item, so a caller can
    /// give more room and go on. A stream that ends inside an item is out of range.
    /// </summary>
    private static Expansion Expand(ReadOnlySpan<byte> input, Span<byte> output, ref int ip, ref int op)
    {
        var n = input.Length;
        var capacity = output.Length;
        ref var src = ref MemoryMarshal.GetReference(input);
        ref var dst = ref MemoryMarshal.GetReference(output);
        int i = ip, o = op;

        while (i < n)
        {
            // The fast decoder stops at the end of its stretch or at an item it leaves to the checks.
            ExpandFar(ref src, ref dst, n - 34, capacity - MaxItemOutput - 32, ref i, ref o);
            if (i >= n)
            {
                break;
            }

            var item = i;
            int ctrl = Unsafe.Add(ref src, i++);
            if (ctrl < 32)
            {
                var count = ctrl + 1;
                if (o + count > capacity)
                {
                    return Stop(item, o, Expansion.OutOfRoom, out ip, out op);
                }

                if (i + count > n)
                {
                    throw Truncated(nameof(input), item, "literal run");
                }

                CopyShort(ref Unsafe.Add(ref dst, o), ref Unsafe.Add(ref src, i), count);
                i += count;
                o += count;
                continue;
            }

            var len = ctrl >> 5;
            if (len == 7)
            {
                if (i >= n)
                {
                    throw Truncated(nameof(input), item, "length byte");
                }

                len += Unsafe.Add(ref src, i++);
            }

            if (i >= n)
            {
                throw Truncated(nameof(input), item, "offset byte");
            }

            var reference = o - ((ctrl & 31) << 8) - 1 - Unsafe.Add(ref src, i++);
            var total = len + 2;
            if (o + total > capacity)
            {
                return Stop(item, o, Expansion.OutOfRoom, out ip, out op);
            }

            if (reference < 0)
            {
                return Stop(item, o, Expansion.BeforeStart, out ip, out op);
            }

            CopyBack(ref dst, reference, o, total);
            o += total;
        }

        return Stop(i, o, Expansion.Done, out ip, out op);
    }

    private static Expansion Stop(int i, int o, Expansion why, out int ip, out int op)
    {
        ip = i;
        op = o;
        return why;
    }

    private static ArgumentOutOfRangeException Truncated(string paramName, int item, string what) =>
        new(paramName, $"the LZF stream ends inside the item at byte {item}: its {what} is missing");
}
