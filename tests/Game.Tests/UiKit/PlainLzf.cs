/*
 * Provides a slow, readable LZF compressor and decoder that tests compare with the fast ones.
 * Compress walks the input once, gathers literals until a match or a full run makes Flush write
 * them, and remembers in a hash table where each three-byte group was last seen. Because the
 * output must be equal byte for byte, the hash, the match limits and the order of table updates
 * all have to stay in step with the fast compressor. Decompress reads the same format with a check
 * on every item.
 */
namespace Game.Tests.UiKit;

/// <summary>
/// The compressor's match finder written out step by step, as plainly as it can be, with a
/// buffer as large as it may need. The fast compressor must give exactly these bytes.
/// </summary>
internal static class PlainLzf
{
    public static byte[] Compress(byte[] input)
    {
        var table = new long[16384];
        var output = new List<byte>();
        var n = input.Length;
        // Needs at least two bytes; shorter input fails here with an index error.
        uint h = (uint)((input[0] << 8) | input[1]);
        int ip = 0, lit = 0;
        while (true)
        {
            if (ip < n - 2)
            {
                h = (h << 8) | input[ip + 2];
                var slot = Slot(h);
                var reference = table[slot];
                table[slot] = ip;
                var off = ip - reference - 1;
                // Table entries start at 0, so 0 means empty and position 0 itself is never a
                // match. Five bytes must remain from ip, which leaves room for a match of three
                // and two bytes after it: seven equal bytes become two literals, a match of three
                // and two literals.
                if (off < 8192 && ip + 4 < n && reference > 0
                    && input[reference] == input[ip] && input[reference + 1] == input[ip + 1] && input[reference + 2] == input[ip + 2])
                {
                    var maxLen = Math.Min(n - ip - 2, 264);
                    var len = 3;
                    while (len < maxLen && input[reference + len] == input[ip + len])
                    {
                        len++;
                    }

                    Flush(output, input, ip, ref lit);
                    // The stored length is two less than the real one. Lengths 3 to 8 fit the
                    // control byte's top three bits; longer ones put 7 there and the rest in a
                    // second byte, so 264 gives 262 - 7 = 255.
                    var code = len - 2;
                    if (code < 7)
                    {
                        output.Add((byte)((off >> 8) + (code << 5)));
                    }
                    else
                    {
                        output.Add((byte)((off >> 8) + 224));
                        output.Add((byte)(code - 7));
                    }

                    output.Add((byte)(off & 255));
                    // Of the positions inside the match only the last two enter the table. Reading
                    // p + 3 stays in range because maxLen keeps two bytes behind the match.
                    var p = ip + len - 2;
                    h = (uint)((input[p] << 16) | (input[p + 1] << 8) | input[p + 2]);
                    table[Slot(h)] = p;
                    h = (h << 8) | input[p + 3];
                    table[Slot(h)] = p + 1;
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
            if (lit == 32)
            {
                Flush(output, input, ip, ref lit);
            }
        }

        Flush(output, input, ip, ref lit);
        return [.. output];
    }

    /// <summary>
    /// Reads a stream one byte at a time into <paramref name="output"/>, checking each item as the
    /// decoder promises to: 0 when an item does not fit or refers back before the start, an
    /// out-of-range error when the stream ends inside an item.
    /// </summary>
    public static int Decompress(byte[] stream, byte[] output)
    {
        int ip = 0, op = 0;
        while (ip < stream.Length)
        {
            int ctrl = stream[ip++];
            if (ctrl < 32)
            {
                var count = ctrl + 1;
                // Room is checked before the stream's end, so a run that fails both ways gives 0
                // and not an exception.
                if (op + count > output.Length)
                {
                    return 0;
                }

                if (ip + count > stream.Length)
                {
                    throw new ArgumentOutOfRangeException(nameof(stream));
                }

                for (var k = 0; k < count; k++)
                {
                    output[op++] = stream[ip++];
                }

                continue;
            }

            var length = ctrl >> 5;
            if (length == 7)
            {
                length += ip < stream.Length ? stream[ip++] : throw new ArgumentOutOfRangeException(nameof(stream));
            }

            var distance = ((ctrl & 31) << 8) + 1 + (ip < stream.Length ? stream[ip++] : throw new ArgumentOutOfRangeException(nameof(stream)));
            if (op + length + 2 > output.Length || distance > op)
            {
                return 0;
            }

            for (var k = 0; k < length + 2; k++, op++)
            {
                // Copying byte by byte lets a reference read what it has just written: distance 1
                // repeats the last byte.
                output[op] = output[op - distance];
            }
        }

        return op;
    }

    private static void Flush(List<byte> output, byte[] input, int ip, ref int lit)
    {
        if (lit == 0)
        {
            return;
        }

        output.Add((byte)(lit - 1));
        output.AddRange(input[(ip - lit)..ip]);
        lit = 0;
    }

    /// <summary>
    /// The shift count depends on h itself and wraps within 0 to 31: when the low five bits of h
    /// are 1, it is 10 - 5 = 5. The last mask keeps the slot inside the 16384 entries.
    /// </summary>
    private static int Slot(uint h) => (int)(((h ^ (h << 5)) >> (int)((10 - (5 * h)) & 31)) & 16383);
}
