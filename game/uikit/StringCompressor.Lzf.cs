using System.Buffers.Binary;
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
    /// Past this base the positions in the table would no longer fit beside their three bytes, so
    /// the table is cleared and the base starts again from 0.
    /// </summary>
    private const long MaxTableBase = 1L << 38;

    /// <summary>
    /// The match table of this thread. Each thread has its own, so any number of threads may
    /// compress at once.
    /// </summary>
    [ThreadStatic]
    private static MatchTable? matchTable;

    /// <summary>
    /// The fixed match finder. The hash covers the last four bytes read and its shift depends on
    /// the hash itself; both are part of the output format in practice, since they decide which
    /// matches are found, so they must not be "improved".
    /// </summary>
    /// <remarks>
    /// The table is not cleared between calls: each call takes a base above every position stored
    /// before, adds it to the positions it stores and takes it off the ones it reads, so that an
    /// entry left by an earlier call reads as a position before the start, which never matches,
    /// just as an empty entry does. A short input then costs what its own positions cost rather
    /// than a pass over the whole table.
    /// </remarks>
    private static int Compress(ReadOnlySpan<byte> input, Span<byte> output)
    {
        var n = input.Length;
        if (n < 2)
        {
            throw new ArgumentOutOfRangeException(nameof(input), n, "LZF compression needs at least two bytes");
        }

        var capacity = output.Length;
        var tables = matchTable ??= new MatchTable();
        // The base, shifted as the positions are in an entry.
        var bias = tables.Take(n) << 24;
        ref var table = ref MemoryMarshal.GetArrayDataReference(tables.Entries);
        ref var src = ref MemoryMarshal.GetReference(input);
        ref var dst = ref MemoryMarshal.GetReference(output);
        var maxOff = (long)MAX_OFF;
        var maxRef = (int)MAX_REF;
        var maxLit = (int)MAX_LIT;

        // Literal bytes go straight to their place behind the run's control byte at op, which is
        // written when the run ends. Running out of room there means one of the room checks at the
        // end of the run fails too, so it can fail at once.
        // The table entry of a position is loaded one position ahead, before the previous
        // position's match test branches, so that a mispredicted test does not also wait for it.
        var h = ((uint)src << 8) | Unsafe.Add(ref src, 1);
        nint slot = 0;
        var entry = 0L;
        if (n > 2)
        {
            entry = Probe(ref table, bias, ref src, 0, ref h, out slot);
        }

        int ip = 0, op = 0, lit = 0;
        CompressFar(ref table, bias, ref src, ref dst, n - FarInputMargin, capacity - FarOutputMargin, ref ip, ref op, ref lit, ref h, ref slot, ref entry);
        while (true)
        {
            if (ip < n - 2)
            {
                Unsafe.Add(ref table, slot) = Entry(ip, h) + bias;
                var reference = entry >> 24;
                var off = ip - reference - 1;

                // Loaded after this position's store, and nothing else writes the table before the
                // next position unless this one matches, in which case these go unused.
                var nextH = h;
                var nextSlot = slot;
                var nextEntry = 0L;
                if (ip + 3 < n)
                {
                    nextEntry = Probe(ref table, bias, ref src, ip + 1, ref nextH, out nextSlot);
                }

                // All the tests are combined without short cuts into one branch, which is well
                // predicted where little matches.
                if ((off < maxOff) & (ip + 4 < n) & (reference > 0) & (((entry ^ h) & 0xFFFFFF) == 0))
                {
                    if (op + lit + 4 >= capacity)
                    {
                        return 0;
                    }

                    var len = (int)MatchLength(ref src, (nint)reference, ip, Math.Min(n - ip - 2, maxRef));
                    op = (int)EmitReference(ref dst, op, lit, (nint)off, len);
                    lit = 0;
                    h = Remember(ref table, bias, ref src, ip + len - 2);
                    ip += len;
                    if (ip < n - 2)
                    {
                        entry = Probe(ref table, bias, ref src, ip, ref h, out slot);
                    }

                    continue;
                }

                h = nextH;
                slot = nextSlot;
                entry = nextEntry;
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
    private static nint Slot(uint h)
    {
        var shift = (int)(((24 - HLOG) - (5 * h)) & 31);
        return (nint)(((h ^ (h << 5)) >> shift) & (HSIZE - 1));
    }

    /// <summary>
    /// Moves the hash <paramref name="h"/> on to position <paramref name="at"/>; the table entry for
    /// it, less this call's <paramref name="bias"/>, and its slot.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static long Probe(ref long table, long bias, ref byte src, nint at, ref uint h, out nint slot)
    {
        h = (h << 8) | Unsafe.Add(ref src, at + 2);
        slot = Slot(h);
        return Unsafe.Add(ref table, slot) - bias;
    }

    /// <summary>A table entry: the position, and the three bytes from it, which are the low bytes of the hash there.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static long Entry(nint position, uint h) => ((long)position << 24) | (h & 0xFFFFFF);

    /// <summary>
    /// Enters the two positions before the end of a match, <paramref name="p"/> and the next, into
    /// the table; the hash at the second, which the next position's hash goes on from.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Remember(ref long table, long bias, ref byte src, nint p)
    {
        // The four bytes from p on, read at once as a big-endian word: its top three bytes are the
        // first hash, the whole word the second.
        var word = BinaryPrimitives.ReverseEndianness(Unsafe.ReadUnaligned<uint>(ref Unsafe.Add(ref src, p)));
        Unsafe.Add(ref table, Slot(word >> 8)) = Entry(p, word >> 8) + bias;
        Unsafe.Add(ref table, Slot(word)) = Entry(p + 1, word) + bias;
        return word;
    }

    /// <summary>
    /// Ends the literal run of <paramref name="lit"/> bytes written behind <paramref name="op"/>, if
    /// any, and writes a reference after it; the position after the reference. Needs four bytes of
    /// room past the run.
    /// </summary>
    /// <remarks>
    /// Written with branches on purpose: picking the sizes with masks instead makes every later
    /// output position wait for the match length, which measured slower.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static nint EmitReference(ref byte dst, nint op, nint lit, nint off, nint len)
    {
        if (lit > 0)
        {
            Unsafe.Add(ref dst, op) = (byte)(lit - 1);
            op += lit + 1;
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

        Unsafe.Add(ref dst, op) = (byte)off;
        return op + 1;
    }

    /// <summary>How far the bytes at <paramref name="r"/> and <paramref name="ip"/> agree, from 3 up to <paramref name="maxLen"/>; eight bytes at a time while there is room.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static nint MatchLength(ref byte src, nint r, nint ip, nint maxLen)
    {
        nint len = 3;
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

    /// <summary>
    /// A thread's match table: the input position last seen for each hash plus the base of the
    /// call that stored it, shifted above the three bytes found there, so that telling a match
    /// needs no read of the input at the earlier position.
    /// </summary>
    private sealed class MatchTable
    {
        /// <summary>The entries; 0, like any entry at or below the current base, stands for none.</summary>
        public readonly long[] Entries = new long[HSIZE];

        private long next;

        /// <summary>The base for a call on <paramref name="length"/> bytes, above every position stored so far.</summary>
        public long Take(int length)
        {
            if (next > MaxTableBase)
            {
                Array.Clear(Entries);
                next = 0;
            }

            var taken = next;
            next += length;
            return taken;
        }
    }
}
