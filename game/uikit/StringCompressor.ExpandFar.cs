using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Game.UiKit;

public static partial class StringCompressor
{
    /// <summary>
    /// Decodes while the input position is at most <paramref name="inputEnd"/> and the output
    /// position at most <paramref name="outputEnd"/>, where every item is whole and fits with room
    /// to spare. False, with both positions at the item, when an item refers back before the start.
    /// </summary>
    /// <remarks>
    /// Whether an item is a literal run or a back-reference cannot be predicted on text, but a
    /// literal run is nearly always followed by a reference, since the compressor ends a run only
    /// where a match starts or the run is full. So each turn takes an optional short literal run
    /// without branching (its 16 bytes are copied anyway and count only when the item is one) and
    /// then a reference, whose length byte and offset are picked with masks; short references at
    /// least 8 back are copied as two words, the rest take <see cref="ExpandFarReference"/>.
    /// </remarks>
    private static bool ExpandFar(ref byte src, ref byte dst, int inputEnd, int outputEnd, ref int ip, ref int op)
    {
        nint i = ip, o = op, lastInput = inputEnd, lastOutput = outputEnd;
        while (i <= lastInput && o <= lastOutput)
        {
            nint ctrl = Unsafe.Add(ref src, i);
            var literal = (ctrl - 32) >> 63;
            if (((15 - ctrl) & literal) < 0)
            {
                Copy32(ref Unsafe.Add(ref dst, o), ref Unsafe.Add(ref src, i + 1));
                i += ctrl + 2;
                o += ctrl + 1;
                continue;
            }

            Unsafe.WriteUnaligned(ref Unsafe.Add(ref dst, o), Unsafe.ReadUnaligned<Vector128<byte>>(ref Unsafe.Add(ref src, i + 1)));
            i += (ctrl + 2) & literal;
            o += (ctrl + 1) & literal;
            ctrl = Unsafe.Add(ref src, i);
            if (ctrl < 32)
            {
                continue;
            }

            // 1 when the length has a byte of its own, which puts the offset's low byte one further.
            nint first = Unsafe.Add(ref src, i + 1);
            nint second = Unsafe.Add(ref src, i + 2);
            var extended = (ctrl + 32) >> 8;
            var count = (ctrl >> 5) + 2 + (first & -extended);
            var distance = ((ctrl & 31) << 8) + 1 + first + ((second - first) & -extended);
            var from = o - distance;
            if (((16 - count) | from | (distance - 8)) < 0)
            {
                if (from < 0)
                {
                    ip = (int)i;
                    op = (int)o;
                    return false;
                }

                ExpandFarReference(ref dst, from, o, count);
            }
            else
            {
                // One word after the other, so that a reference 8 to 15 bytes back reads the bytes
                // the first word has just written.
                ref var to = ref Unsafe.Add(ref dst, o);
                ref var source = ref Unsafe.Add(ref dst, from);
                Unsafe.WriteUnaligned(ref to, Unsafe.ReadUnaligned<ulong>(ref source));
                Unsafe.WriteUnaligned(ref Unsafe.Add(ref to, 8), Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref source, 8)));
            }

            i += 2 + extended;
            o += count;
        }

        ip = (int)i;
        op = (int)o;
        return true;
    }

    /// <summary>A reference of more than 16 bytes or fewer than 8 back, kept out of the loop so that it does not crowd its registers.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ExpandFarReference(ref byte dst, nint from, nint to, nint count)
    {
        if (to - from >= 16)
        {
            CopyFar(ref Unsafe.Add(ref dst, to), ref Unsafe.Add(ref dst, from), (int)count);
        }
        else
        {
            CopyBack(ref dst, (int)from, (int)to, (int)count);
        }
    }
}
