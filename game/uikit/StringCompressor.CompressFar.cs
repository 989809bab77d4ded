using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Game.UiKit;

public static partial class StringCompressor
{
    /// <summary>Room past the input position that the longest match and its word reads need.</summary>
    private const int FarInputMargin = MaxItemOutput + 8;

    /// <summary>Room past the output position that a full literal run or a run and a reference need.</summary>
    private const int FarOutputMargin = 40;

    /// <summary>
    /// The match finder while the input position is below <paramref name="inputEnd"/> and the
    /// output position below <paramref name="outputEnd"/>: there every match may run to its
    /// longest and everything written fits, so the checks of the general loop go. It leaves the
    /// positions, the open literal run and the next position's hash, slot and entry as the
    /// general loop takes them up.
    /// </summary>
    private static void CompressFar(
        ref long table, long bias, ref byte src, ref byte dst, int inputEnd, int outputEnd, ref int ipAt, ref int opAt, ref int litAt, ref uint hAt, ref nint slotAt, ref long entryAt)
    {
        nint ip = ipAt, op = opAt, lit = litAt, slot = slotAt, lastInput = inputEnd, lastOutput = outputEnd;
        var h = hAt;
        var entry = entryAt;
        while (ip < lastInput && op < lastOutput)
        {
            Unsafe.Add(ref table, slot) = Entry(ip, h) + bias;
            var reference = (nint)(entry >> 24);
            var off = ip - reference - 1;

            // Loaded before the match test branches, so that a mispredicted test does not also
            // wait for it; a match writes the table, so then it goes unused.
            var nextH = h;
            var nextEntry = Probe(ref table, bias, ref src, ip + 1, ref nextH, out var nextSlot);

            // A match needs the same three bytes, an offset below 8192 (it is never negative) and
            // a reference after the start; any of them failing leaves bits set.
            if ((((entry ^ h) & 0xFFFFFF) | (off >> 13) | ((reference - 1) >> 63)) == 0)
            {
                var len = MatchLength(ref src, reference, ip, (nint)MAX_REF);
                op = EmitReference(ref dst, op, lit, off, len);
                lit = 0;
                h = Remember(ref table, bias, ref src, ip + len - 2);
                ip += len;
                entry = Probe(ref table, bias, ref src, ip, ref h, out slot);
                continue;
            }

            h = nextH;
            slot = nextSlot;
            entry = nextEntry;
            Unsafe.Add(ref dst, op + 1 + lit) = Unsafe.Add(ref src, ip);
            lit++;
            ip++;
            if (lit == (nint)MAX_LIT)
            {
                Unsafe.Add(ref dst, op) = (byte)(MAX_LIT - 1);
                op += (nint)MAX_LIT + 1;
                lit = 0;
            }
        }

        ipAt = (int)ip;
        opAt = (int)op;
        litAt = (int)lit;
        hAt = h;
        slotAt = slot;
        entryAt = entry;
    }
}
