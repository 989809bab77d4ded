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

        // Literal bytes go straight to their place behind the run's control byte at op, which is
        // written when the run ends. Running out of room there means one of the room checks at the
        // end of the run fails too, so it can fail at once.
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
                    if (op + lit + 4 >= capacity)
                    {
                        return 0;
                    }

                    var len = MatchLength(ref src, (int)reference, ip, Math.Min(n - ip - 2, maxRef));
                    if (lit > 0)
                    {
                        Unsafe.Add(ref dst, op) = (byte)(lit - 1);
                        op += lit + 1;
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

            if (op + 1 + lit >= capacity)
            {
                return 0;
            }

            Unsafe.Add(ref dst, op + 1 + lit) = Unsafe.Add(ref src, ip);
            lit++;
            ip++;
            if (lit == maxLit)
            {
                if (op + 1 + maxLit >= capacity)
                {
                    return 0;
                }

                Unsafe.Add(ref dst, op) = (byte)(maxLit - 1);
                op += maxLit + 1;
                lit = 0;
            }
        }

        if (lit > 0)
        {
            if (op + lit + 1 >= capacity)
            {
                return 0;
            }

            Unsafe.Add(ref dst, op) = (byte)(lit - 1);
            op += lit + 1;
        }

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
}
