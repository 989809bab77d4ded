using System.Buffers.Binary;
using System.Runtime.CompilerServices;

namespace Game.UiKit;

public static partial class StringCompressor
{
    /// <summary>
    /// Decodes while the input position is at most <paramref name="inputEnd"/> and the output
    /// position at most <paramref name="outputEnd"/>, where every item is whole and fits with room
    /// to spare, and stops early at an item it leaves to the checked decoder (a reference fewer
    /// than 8 bytes back, a long one fewer than 16 back, or one before the start).
    /// </summary>
    /// <remarks>
    /// Whether an item is a literal run or a back-reference cannot be predicted on text, but most
    /// literal runs are one byte and nearly all are followed by a reference, since the compressor
    /// ends a run only where a match starts or the run is full. So each turn reads eight bytes at
    /// once and takes an optional one-byte run without branching (its byte is written anyway and
    /// counts only when the item is one), then the reference, whose length byte and offset are
    /// picked with masks. Longer runs, and a run followed by another, take a branch.
    /// </remarks>
    private static void ExpandFar(ref byte src, ref byte dst, int inputEnd, int outputEnd, ref int ip, ref int op)
    {
        // The reference test below counts on at least 8 bytes of output before the first item.
        nint i = ip, o = op, lastInput = inputEnd, lastOutput = outputEnd;
        if (o < 8)
        {
            return;
        }

        while (i <= lastInput && o <= lastOutput)
        {
            var word = Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref src, i));
            if (!BitConverter.IsLittleEndian)
            {
                word = BinaryPrimitives.ReverseEndianness(word);
            }

            nint ctrl = (nint)(word & 255);
            var less = ctrl - 1;
            if ((nuint)less < 31)
            {
                Copy32(ref Unsafe.Add(ref dst, o), ref Unsafe.Add(ref src, i + 1));
                i += ctrl + 2;
                o += ctrl + 1;
                continue;
            }

            // All ones for a literal run of one byte, which puts the reference two bytes on.
            // The reference's length byte is told for both places at once (its top three bits all
            // set), so that the next position does not wait for the shift.
            var single = less >> 63;
            var extendedHere = (ctrl + 32) >> 8;
            var extendedLater = (nint)(((word & 0xE00000) + 0x200000) >> 24);
            var extended = extendedHere ^ ((extendedHere ^ extendedLater) & single);
            Unsafe.Add(ref dst, o) = (byte)(word >> 8);
            o -= single;
            i += 2 & single;
            word >>= (int)(16 & single);
            ctrl = (nint)(word & 255);
            if (ctrl < 32)
            {
                continue;
            }

            // A length byte of its own puts the offset's low byte one further.
            var count = (ctrl >> 5) + 2 + ((nint)(word >> 8) & 255 & -extended);
            var distance = ((ctrl & 31) << 8) + 1 + ((nint)(word >> (int)(8 + (extended << 3))) & 255);

            // The common reference is at most 16 bytes long and from 8 bytes back up to the start.
            var from = o - distance;
            if (count > 16 || (nuint)(distance - 8) > (nuint)(o - 8))
            {
                if ((from | (distance - 16)) < 0)
                {
                    break;
                }

                CopyFar(ref Unsafe.Add(ref dst, o), ref Unsafe.Add(ref dst, from), (int)count);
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
    }
}
