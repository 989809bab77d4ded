using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Game.UiKit;

public static partial class StringCompressor
{
    private static readonly uint HLOG = 14;
    private static readonly uint HSIZE = 1 << 14;
    private static readonly uint MAX_LIT = 1 << 5;
    private static readonly uint MAX_OFF = 1 << 13;
    private static readonly uint MAX_REF = (1 << 8) + (1 << 3);

    /// <summary>
    /// The input position last seen for each hash, 0 for none. One table serves every compression
    /// and is cleared before each, so compressing is not re-entrant: main thread only.
    /// </summary>
    private static readonly long[] HashTable = new long[HSIZE];

    /// <summary>
    /// The fixed match finder. The hash covers the last four bytes read and its shift depends on
    /// the hash itself; both are part of the output format in practice, since they decide which
    /// matches are found, so they must not be "improved".
    /// </summary>
    private static int Compress(ReadOnlySpan<byte> input, Span<byte> output)
    {
        var n = input.Length;
        if (n < 2)
        {
            throw new ArgumentOutOfRangeException(nameof(input), n, "LZF compression needs at least two bytes");
        }

        var capacity = output.Length;
        Array.Clear(HashTable);
        ref var table = ref MemoryMarshal.GetArrayDataReference(HashTable);
        ref var src = ref MemoryMarshal.GetReference(input);
        ref var dst = ref MemoryMarshal.GetReference(output);
        var maxOff = (long)MAX_OFF;
        var maxRef = (int)MAX_REF;
        var maxLit = (int)MAX_LIT;

        var h = ((uint)src << 8) | Unsafe.Add(ref src, 1);
        int ip = 0, op = 0, lit = 0;
        while (true)
        {
            if (ip < n - 2)
            {
                h = (h << 8) | Unsafe.Add(ref src, ip + 2);
                ref var entry = ref Unsafe.Add(ref table, Slot(h));
                var reference = entry;
                entry = ip;
                var off = ip - reference - 1;
                if (off < maxOff && ip + 4 < n && reference > 0 && SameThreeBytes(ref src, (int)reference, ip))
                {
                    var r = (int)reference;
                    var maxLen = Math.Min(n - ip - 2, maxRef);
                    if (op + lit + 4 >= capacity)
                    {
                        return 0;
                    }

                    var len = MatchLength(ref src, r, ip, maxLen);
                    if (lit > 0)
                    {
                        Unsafe.Add(ref dst, op++) = (byte)(lit - 1);
                        input.Slice(ip - lit, lit).CopyTo(output[op..]);
                        op += lit;
                        lit = 0;
                    }

                    var code = len - 2;
                    if (code < 7)
                    {
                        Unsafe.Add(ref dst, op++) = (byte)((off >> 8) + (code << 5));
                    }
                    else
                    {
                        Unsafe.Add(ref dst, op++) = (byte)((off >> 8) + 224);
                        Unsafe.Add(ref dst, op++) = (byte)(code - 7);
                    }

                    Unsafe.Add(ref dst, op++) = (byte)off;

                    var p = ip + len - 2;
                    h = ((uint)Unsafe.Add(ref src, p) << 16) | ((uint)Unsafe.Add(ref src, p + 1) << 8) | Unsafe.Add(ref src, p + 2);
                    Unsafe.Add(ref table, Slot(h)) = p;
                    h = (h << 8) | Unsafe.Add(ref src, p + 3);
                    Unsafe.Add(ref table, Slot(h)) = p + 1;
                    ip += len;
                    continue;
                }
            }
            else if (ip == n)
            {
                break;
            }

            lit++;
            ip++;
            if (lit == maxLit)
            {
                if (op + 1 + maxLit >= capacity)
                {
                    return 0;
                }

                Unsafe.Add(ref dst, op++) = (byte)(maxLit - 1);
                input.Slice(ip - maxLit, maxLit).CopyTo(output[op..]);
                op += maxLit;
                lit = 0;
            }
        }

        if (lit > 0)
        {
            if (op + lit + 1 >= capacity)
            {
                return 0;
            }

            Unsafe.Add(ref dst, op++) = (byte)(lit - 1);
            input.Slice(ip - lit, lit).CopyTo(output[op..]);
            op += lit;
        }

        return op;
    }

    /// <summary>
    /// Decompresses into <paramref name="output"/>: the count written, or 0 when it does not fit or
    /// an item refers back before the start of the output; <paramref name="badItem"/> then holds
    /// that item's position, else -1.
    /// </summary>
    private static int Decompress(ReadOnlySpan<byte> input, Span<byte> output, out int badItem)
    {
        badItem = -1;
        var n = input.Length;
        var capacity = output.Length;
        if (n == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(input), "an LZF stream has at least one item");
        }

        ref var dst = ref MemoryMarshal.GetReference(output);
        int ip = 0, op = 0;
        do
        {
            var item = ip;
            int ctrl = input[ip++];
            if (ctrl < 32)
            {
                var count = ctrl + 1;
                if (op + count > capacity)
                {
                    return 0;
                }

                if (ip + count > n)
                {
                    throw Truncated(item, "literal run");
                }

                input.Slice(ip, count).CopyTo(output[op..]);
                ip += count;
                op += count;
                continue;
            }

            var len = ctrl >> 5;
            if (len == 7)
            {
                if (ip >= n)
                {
                    throw Truncated(item, "length byte");
                }

                len += input[ip++];
            }

            if (ip >= n)
            {
                throw Truncated(item, "offset byte");
            }

            var reference = op - ((ctrl & 31) << 8) - 1 - input[ip++];
            var total = len + 2;
            if (op + total > capacity)
            {
                return 0;
            }

            if (reference < 0)
            {
                badItem = item;
                return 0;
            }

            if (op - reference >= total)
            {
                Unsafe.CopyBlockUnaligned(ref Unsafe.Add(ref dst, op), ref Unsafe.Add(ref dst, reference), (uint)total);
                op += total;
            }
            else
            {
                // An overlapping reference repeats the bytes it is producing, so it goes one byte at a time.
                for (var i = 0; i < total; i++)
                {
                    Unsafe.Add(ref dst, op++) = Unsafe.Add(ref dst, reference++);
                }
            }
        }
        while (ip < n);

        return op;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Slot(uint h)
    {
        var shift = (int)(((24 - HLOG) - (5 * h)) & 31);
        return (int)(((h ^ (h << 5)) >> shift) & (HSIZE - 1));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool SameThreeBytes(ref byte src, int a, int b) =>
        Unsafe.ReadUnaligned<ushort>(ref Unsafe.Add(ref src, a)) == Unsafe.ReadUnaligned<ushort>(ref Unsafe.Add(ref src, b))
        && Unsafe.Add(ref src, a + 2) == Unsafe.Add(ref src, b + 2);

    /// <summary>How far the bytes at <paramref name="r"/> and <paramref name="ip"/> agree, from 3 up to <paramref name="maxLen"/>; eight bytes at a time while there is room.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int MatchLength(ref byte src, int r, int ip, int maxLen)
    {
        var len = 3;
        while (len + 8 <= maxLen)
        {
            var a = Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref src, r + len));
            var b = Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref src, ip + len));
            var diff = a ^ b;
            if (diff != 0)
            {
                var same = BitConverter.IsLittleEndian ? BitOperations.TrailingZeroCount(diff) : BitOperations.LeadingZeroCount(diff);
                return len + (same >> 3);
            }

            len += 8;
        }

        while (len < maxLen && Unsafe.Add(ref src, r + len) == Unsafe.Add(ref src, ip + len))
        {
            len++;
        }

        return len;
    }

    private static ArgumentOutOfRangeException Truncated(int item, string what) =>
        new("input", $"the LZF stream ends inside the item at byte {item}: its {what} is missing");
}
