using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Game.UiKit;

/// <summary>
/// Copies of the short runs LZF is made of. A call to the general block copy costs more than the
/// few bytes it moves, so short runs are moved as two overlapping words instead. The exact copies
/// write only their own bytes; the whole-word ones round up into room the caller has to spare.
/// </summary>
public static partial class StringCompressor
{
    /// <summary>Copies 1 to 32 bytes; everything is read before anything is written.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void CopyShort(ref byte dst, ref byte src, int count)
    {
        if (count >= 16)
        {
            var head = Unsafe.ReadUnaligned<Vector128<byte>>(ref src);
            var tail = Unsafe.ReadUnaligned<Vector128<byte>>(ref Unsafe.Add(ref src, count - 16));
            Unsafe.WriteUnaligned(ref dst, head);
            Unsafe.WriteUnaligned(ref Unsafe.Add(ref dst, count - 16), tail);
        }
        else if (count >= 8)
        {
            var head = Unsafe.ReadUnaligned<ulong>(ref src);
            var tail = Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref src, count - 8));
            Unsafe.WriteUnaligned(ref dst, head);
            Unsafe.WriteUnaligned(ref Unsafe.Add(ref dst, count - 8), tail);
        }
        else if (count >= 4)
        {
            var head = Unsafe.ReadUnaligned<uint>(ref src);
            var tail = Unsafe.ReadUnaligned<uint>(ref Unsafe.Add(ref src, count - 4));
            Unsafe.WriteUnaligned(ref dst, head);
            Unsafe.WriteUnaligned(ref Unsafe.Add(ref dst, count - 4), tail);
        }
        else
        {
            var first = src;
            var middle = Unsafe.Add(ref src, count >> 1);
            var last = Unsafe.Add(ref src, count - 1);
            dst = first;
            Unsafe.Add(ref dst, count >> 1) = middle;
            Unsafe.Add(ref dst, count - 1) = last;
        }
    }

    /// <summary>Copies 32 bytes; for literal runs of up to 32 where there is room to spare.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Copy32(ref byte dst, ref byte src)
    {
        var head = Unsafe.ReadUnaligned<Vector128<byte>>(ref src);
        var tail = Unsafe.ReadUnaligned<Vector128<byte>>(ref Unsafe.Add(ref src, 16));
        Unsafe.WriteUnaligned(ref dst, head);
        Unsafe.WriteUnaligned(ref Unsafe.Add(ref dst, 16), tail);
    }

    /// <summary>
    /// Copies <paramref name="total"/> bytes from at least 16 bytes back in whole 16-byte words,
    /// rounding up into room to spare; each word is read wholly before the bytes being written.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void CopyFar(ref byte target, ref byte source, int total)
    {
        var done = 0;
        do
        {
            Unsafe.WriteUnaligned(ref Unsafe.Add(ref target, done), Unsafe.ReadUnaligned<Vector128<byte>>(ref Unsafe.Add(ref source, done)));
            done += 16;
        }
        while (done < total);
    }

    /// <summary>
    /// Repeats <paramref name="total"/> bytes of the output from <paramref name="from"/> at
    /// <paramref name="to"/>. When the two overlap, the copy produces the bytes it reads, as if it
    /// went one byte at a time.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void CopyBack(ref byte output, int from, int to, int total)
    {
        var distance = to - from;
        ref var source = ref Unsafe.Add(ref output, from);
        ref var target = ref Unsafe.Add(ref output, to);
        if (distance >= total)
        {
            if (total <= 32)
            {
                CopyShort(ref target, ref source, total);
            }
            else
            {
                Unsafe.CopyBlockUnaligned(ref target, ref source, (uint)total);
            }
        }
        else if (distance == 1)
        {
            Unsafe.InitBlockUnaligned(ref target, source, (uint)total);
        }
        else if (distance >= 8)
        {
            // Each word lies wholly before the bytes being written, so it is already final.
            var done = 0;
            for (; done + 8 <= total; done += 8)
            {
                Unsafe.WriteUnaligned(ref Unsafe.Add(ref target, done), Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref source, done)));
            }

            for (; done < total; done++)
            {
                Unsafe.Add(ref target, done) = Unsafe.Add(ref source, done);
            }
        }
        else
        {
            for (var done = 0; done < total; done++)
            {
                Unsafe.Add(ref target, done) = Unsafe.Add(ref source, done);
            }
        }
    }
}
