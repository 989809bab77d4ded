/*
 * Pins down the LZF text and byte compressor: its exact output, its limits and its errors.
 * Expected streams come either from hand-worked bytes or from PlainLzf.Compress, and
 * ReferenceDecode reads results back without the decoder under test. Text goes through
 * GetCompressedString and GetDecompressedString as Base64, while byte tests use Compress and
 * Decompress or the lower-level calls that fill a caller's buffer and report lack of room as 0.
 * Working memory is kept between calls on a thread, so several tests repeat calls or run threads
 * side by side.
 */
using FsCheck.Xunit;
using Game.UiKit;

namespace Game.Tests.UiKit;

public sealed class StringCompressorTests
{
    /// <summary>
    /// Text is compressed as UTF-16, low byte first, so "abc" is six bytes behind control byte 05.
    /// For eight letters a, three literal bytes are followed by E0 02 01, which means 7 + 2 + 2 =
    /// 11 bytes from distance 2, and then by two literals: 3 + 11 + 2 = 16.
    /// </summary>
    [Theory]
    [InlineData("abc", "05 61 00 62 00 63 00", "BWEAYgBjAA==")]
    [InlineData("ab", "03 61 00 62 00", "A2EAYgA=")]
    [InlineData("aaaaaaaa", "02 61 00 61 E0 02 01 01 61 00", "AmEAYeACAQFhAA==")]
    public void Worked_texts_compress_to_their_known_bytes(string text, string lzfHex, string expected)
    {
        Assert.Equal(expected, StringCompressor.GetCompressedString(text));
        Assert.Equal(Convert.FromHexString(lzfHex.Replace(" ", "")), Convert.FromBase64String(expected));
        Assert.Equal(text, StringCompressor.GetDecompressedString(expected));
    }

    [Fact]
    public void Forty_bytes_without_repeats_are_two_literal_runs()
    {
        // Multiples of 7 do not repeat modulo 256 within 40 steps, so no match is possible. A
        // literal run holds at most 32 bytes, which gives runs of 32 and 8 with one control byte
        // each: 42 in all.
        var input = Enumerable.Range(0, 40).Select(i => (byte)(i * 7)).ToArray();
        var compressed = StringCompressor.Compress(input);

        Assert.Equal(42, compressed.Length);
        Assert.Equal(31, compressed[0]);
        Assert.Equal(input[..32], compressed[1..33]);
        Assert.Equal(7, compressed[33]);
        Assert.Equal(input[32..], compressed[34..]);
    }

    /// <summary>
    /// E0 FF 00 is the longest reference: 7 + 255 + 2 = 264 bytes at distance 1. Two literals
    /// before it and two after make 268, and a 269th byte joins the last literals. Runs of 5 and 6
    /// are too short for a reference, since it can start at position 2 at the earliest and needs
    /// five bytes from there.
    /// </summary>
    [Theory]
    [InlineData(268, "01 61 61 E0 FF 00 01 61 61")]
    [InlineData(269, "01 61 61 E0 FF 00 02 61 61 61")]
    [InlineData(5, "04 61 61 61 61 61")]
    [InlineData(6, "05 61 61 61 61 61 61")]
    [InlineData(7, "01 61 61 20 00 01 61 61")]
    public void Runs_of_one_byte_use_the_longest_references(int length, string expectedHex)
    {
        var input = Enumerable.Repeat((byte)0x61, length).ToArray();
        var compressed = StringCompressor.Compress(input);

        Assert.Equal(Convert.FromHexString(expectedHex.Replace(" ", "")), compressed);
        Assert.Equal(input, StringCompressor.Decompress(compressed));
    }

    [Property(MaxTest = 300)]
    public bool Every_text_comes_back_unchanged(string text)
    {
        // The generator also produces null and empty strings, which have no compressed form.
        if (string.IsNullOrEmpty(text))
        {
            return true;
        }

        var compressed = StringCompressor.GetCompressedString(text);
        // A round trip alone would also pass with different matches, so the bytes are compared
        // with the plain compressor's as well.
        return StringCompressor.GetDecompressedString(compressed) == text
            && Convert.FromBase64String(compressed).AsSpan().SequenceEqual(PlainLzf.Compress(CodeUnits(text)));
    }

    [Property(MaxTest = 200)]
    public bool Repetitive_bytes_come_back_unchanged(byte[] alphabet, int seed, ushort length)
    {
        // A small alphabet makes long and overlapping references likely.
        var symbols = alphabet.Length == 0 ? new byte[] { 0 } : alphabet[..Math.Min(alphabet.Length, 3)];
        var random = new Random(seed);
        // Adding 2 keeps every input at or above the two-byte minimum, even for length 0.
        var input = Enumerable.Range(0, length + 2).Select(_ => symbols[random.Next(symbols.Length)]).ToArray();
        var compressed = StringCompressor.Compress(input);
        // Four checks: same bytes as the plain compressor, round trip through the decoder under
        // test, round trip through the independent one, and the same stream again from a second
        // call on this thread.
        return compressed.AsSpan().SequenceEqual(PlainLzf.Compress(input))
            && StringCompressor.Decompress(compressed).AsSpan().SequenceEqual(input)
            && ReferenceDecode(compressed).AsSpan().SequenceEqual(input)
            && StringCompressor.Compress(input).AsSpan().SequenceEqual(compressed);
    }

    [Fact]
    public void Long_texts_with_far_and_near_repeats_round_trip()
    {
        var random = new Random(5);
        var words = new[] { "brick", "slide", "ball", "key", "lock", "level", " ", "\n", "ünï", "漢字", "\ud83d\ude00" };
        // The text is far longer than the 8192 bytes a reference can reach back, so some repeats
        // are in range and others have to be passed over.
        var text = string.Concat(Enumerable.Range(0, 60_000).Select(_ => words[random.Next(words.Length)]));

        var compressed = StringCompressor.GetCompressedString(text);
        // Both sides count characters. Base64 uses four for three bytes and the text has two bytes
        // per character, so this asks for a stream below 37.5 percent of the input.
        Assert.True(compressed.Length < text.Length, $"{compressed.Length} vs {text.Length}");
        Assert.Equal(PlainLzf.Compress(CodeUnits(text)), Convert.FromBase64String(compressed));
        Assert.Equal(text, StringCompressor.GetDecompressedString(compressed));
    }

    [Fact]
    public void Threads_that_compress_and_expand_at_once_each_get_their_own_results()
    {
        const int threads = 8;
        var random = new Random(21);
        var words = new[] { "brick", "slide", "ball", "key", "lock", "level", " ", "\n", "ünï", "漢字" };
        var texts = Enumerable.Range(0, 12)
            .Select(i => string.Concat(Enumerable.Range(0, 300 + (i * 150)).Select(_ => words[random.Next(words.Length)])))
            .ToArray();
        // Worked out by the plain compressor before a thread starts, so the expected values cannot
        // be affected by the race.
        var expected = texts.Select(t => Convert.ToBase64String(PlainLzf.Compress(CodeUnits(t)))).ToArray();

        var wrong = 0;
        using var start = new Barrier(threads);
        var workers = Enumerable.Range(0, threads).Select(worker => new Thread(() =>
        {
            // All threads wait here and start together, so that their first calls overlap.
            start.SignalAndWait();
            for (var round = 0; round < 40; round++)
            {
                for (var k = 0; k < texts.Length; k++)
                {
                    // Worker and round shift the index, so threads tend to handle different texts
                    // at the same moment and any mixing of their state changes a result.
                    var i = (k + worker + round) % texts.Length;
                    try
                    {
                        var compressed = StringCompressor.GetCompressedString(texts[i]);
                        if (compressed != expected[i] || StringCompressor.GetDecompressedString(compressed) != texts[i])
                        {
                            Interlocked.Increment(ref wrong);
                        }
                    }
                    catch (Exception ex) when (ex is ArgumentException or InvalidDataException or FormatException)
                    {
                        // A stream garbled by another thread may not even decode.
                        Interlocked.Increment(ref wrong);
                    }
                }
            }
        })).ToList();
        workers.ForEach(w => w.Start());
        // The count is read only after every thread has ended.
        workers.ForEach(w => w.Join());

        Assert.Equal(0, wrong);
    }

    /// <summary>
    /// The rows cover a long input before a shorter one, the reverse, equal lengths, and a second
    /// input of just three bytes, the fewest that can be looked up in the table.
    /// </summary>
    [Theory]
    [InlineData(20_000, 4_096)]
    [InlineData(4_096, 20_000)]
    [InlineData(300, 300)]
    [InlineData(9_000, 3)]
    public void A_compression_does_not_see_the_positions_of_earlier_ones_on_its_thread(int first, int second)
    {
        // Two-symbol noise: nearly every slot the first call leaves holds the three bytes that the
        // second call probes for, at a position it could reach.
        var random = new Random(first + second);
        // ToArray fixes the bytes at once; a lazy sequence would draw new random values each time
        // it was read.
        byte[] Noise(int length) => Enumerable.Range(0, length).Select(_ => (byte)(random.Next(2) == 0 ? 'a' : 'b')).ToArray();
        var earlier = Noise(first);
        var later = Noise(second);

        Assert.Equal(PlainLzf.Compress(earlier), StringCompressor.Compress(earlier));
        Assert.Equal(PlainLzf.Compress(later), StringCompressor.Compress(later));
        var buffer = new byte[first * 2];
        // A third call on the same thread, this time into the caller's buffer. Only the first
        // written bytes count; the rest of the buffer is not part of the stream.
        var written = StringCompressor.lzf_compress(earlier, ref buffer);
        Assert.Equal(PlainLzf.Compress(earlier), buffer[..written]);
    }

    [Fact]
    public void Compressing_a_short_text_allocates_only_its_result()
    {
        var random = new Random(8);
        var words = new[] { "brick", "slide", "ball", "key", "lock", "level", " ", "\n" };
        // The slice counts bytes, so this is 2,048 bytes or 1,024 characters.
        var input = CodeUnits(string.Concat(Enumerable.Range(0, 2_000).Select(_ => words[random.Next(words.Length)]))[..2_048]);

        // The thread's table and the pooled working buffer come with the first call.
        StringCompressor.Compress(input);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var result = StringCompressor.Compress(input);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A byte array is its 24-byte header and its bytes, rounded up to whole words.
        Assert.Equal((24 + result.Length + 7) / 8 * 8, allocated);
        Assert.Equal(input, StringCompressor.Decompress(result));
    }

    [Fact]
    public void Unpaired_surrogates_survive()
    {
        // A high and a low surrogate, each without its partner. An encoding such as UTF-8 would
        // replace them, whereas the raw code units carry them through.
        var text = "a\ud800b\udc00";
        Assert.Equal(text, StringCompressor.GetDecompressedString(StringCompressor.GetCompressedString(text)));
    }

    /// <summary>
    /// An empty text is zero bytes, below the two that the compressor needs.
    /// </summary>
    [Fact]
    public void The_empty_text_cannot_be_compressed() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => StringCompressor.GetCompressedString(""));

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1 })]
    public void Fewer_than_two_bytes_cannot_be_compressed(byte[] input)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => StringCompressor.Compress(input));
        var output = new byte[8];
        Assert.Throws<ArgumentOutOfRangeException>(() => StringCompressor.lzf_compress(input, ref output));
        // The buffer is still all zero, so the input is refused before anything is written.
        Assert.Equal(new byte[8], output);
    }

    /// <summary>
    /// Control byte 05 announces six literals but three follow. E0 needs a length byte and then an
    /// offset byte, 20 just an offset byte. The item in the last three rows starts at byte 3, after
    /// a control byte and two literals, and that is the position the message must name.
    /// </summary>
    [Theory]
    [InlineData("", "an LZF stream holds at least one item")]
    [InlineData("05 61 00 62", "the LZF stream ends inside the item at byte 0: its literal run is missing")]
    [InlineData("01 61 61 E0", "the LZF stream ends inside the item at byte 3: its length byte is missing")]
    [InlineData("01 61 61 E0 FF", "the LZF stream ends inside the item at byte 3: its offset byte is missing")]
    [InlineData("01 61 61 20", "the LZF stream ends inside the item at byte 3: its offset byte is missing")]
    public void Streams_that_end_inside_an_item_are_out_of_range(string hex, string message)
    {
        var stream = Convert.FromHexString(hex.Replace(" ", ""));
        var output = new byte[64];
        // Both entry points have to fail alike: the one that fills a caller's buffer must throw
        // here too, and not return 0 as it does when room runs out.
        foreach (var decode in new Action[] { () => StringCompressor.Decompress(stream), () => StringCompressor.lzf_decompress(stream, ref output) })
        {
            var failure = Record.Exception(decode);
            // Only the beginning is compared, because the exception adds the parameter name to its
            // message.
            Assert.True(failure is ArgumentOutOfRangeException { ParamName: "input" } && failure.Message.StartsWith(message, StringComparison.Ordinal), $"{hex}: {failure}");
        }
    }

    /// <summary>
    /// In the first row 20 01 copies 1 + 2 = 3 bytes from distance 2, one more than exists when the
    /// copy begins. In the second, 32 literals and one more give 33 bytes, and E0 18 20 copies 7 +
    /// 24 + 2 = 33 from distance 33, doubling them to 66.
    /// </summary>
    [Theory]
    [InlineData("01 61 62 20 01", "61 62 61 62 61")]
    [InlineData("1F 00 01 02 03 04 05 06 07 08 09 0A 0B 0C 0D 0E 0F 10 11 12 13 14 15 16 17 18 19 1A 1B 1C 1D 1E 1F 00 20 E0 18 20",
        "00 01 02 03 04 05 06 07 08 09 0A 0B 0C 0D 0E 0F 10 11 12 13 14 15 16 17 18 19 1A 1B 1C 1D 1E 1F 20" +
        " 00 01 02 03 04 05 06 07 08 09 0A 0B 0C 0D 0E 0F 10 11 12 13 14 15 16 17 18 19 1A 1B 1C 1D 1E 1F 20")]
    public void A_stream_ending_in_a_reference_fills_a_buffer_of_exactly_its_size(string hex, string expectedHex)
    {
        var stream = Convert.FromHexString(hex.Replace(" ", ""));
        var expected = Convert.FromHexString(expectedHex.Replace(" ", ""));
        // Not a byte to spare, so a copy that wrote past its own length in larger blocks would not
        // fit.
        var exact = new byte[expected.Length];

        Assert.Equal(expected.Length, StringCompressor.lzf_decompress(stream, ref exact));
        Assert.Equal(expected, exact);
        Assert.Equal(expected, StringCompressor.Decompress(stream));
    }

    /// <summary>
    /// Each stream asks for a distance greater than the bytes written so far. 20 00 wants distance
    /// 1 with nothing written, 01 61 61 20 02 wants 3 with two written, and the last row wants 11
    /// with seven.
    /// </summary>
    [Theory]
    [InlineData("20 00", false)]
    [InlineData("01 61 61 20 02", false)]
    [InlineData("00 61 E0 FF 1F", false)]
    [InlineData("20 00", true)]
    [InlineData("01 61 61 20 08", true)]
    [InlineData("00 61 E0 03 0A", true)]
    [InlineData("06 61 62 63 64 65 66 67 20 0A", true)]
    public void A_reference_before_the_start_is_invalid_and_ends_the_doubling(string hex, bool longStream)
    {
        // A long stream is decoded by the unchecked stretch from its first item on.
        var stream = Convert.FromHexString(hex.Replace(" ", ""));
        if (longStream)
        {
            // Adds a hundred bytes of valid four-literal items after the bad reference.
            stream = [.. stream, .. Enumerable.Repeat(new byte[] { 0x03, 1, 2, 3, 4 }, 20).SelectMany(b => b)];
        }

        var output = new byte[1024];

        // The buffer has ample room, so 0 stands for the bad reference here. Decompress cannot
        // read every 0 as a lack of room and try again with a larger buffer, or it would never
        // finish; it has to tell the two cases apart and throw.
        Assert.Equal(0, StringCompressor.lzf_decompress(stream, ref output));
        var failure = Assert.Throws<InvalidDataException>(() => StringCompressor.Decompress(stream));
        Assert.Matches("^the LZF item at byte [0-9]+ refers back before the start of the output$", failure.Message);
    }

    [Fact]
    public void Buffers_that_are_too_small_give_zero()
    {
        var input = "aaaaaaaa"u8.ToArray();
        var compressed = StringCompressor.Compress(input);

        // The compressor gives up unless one byte is left over, so a buffer of exactly the
        // result's size yields 0. The decoder has no such rule: below, a buffer of exactly the
        // output's size is enough.
        var exact = new byte[compressed.Length];
        Assert.Equal(0, StringCompressor.lzf_compress(input, ref exact));
        var roomy = new byte[compressed.Length + 1];
        Assert.Equal(compressed.Length, StringCompressor.lzf_compress(input, ref roomy));
        Assert.Equal(compressed, roomy[..compressed.Length]);

        var shortOut = new byte[input.Length - 1];
        Assert.Equal(0, StringCompressor.lzf_decompress(compressed, ref shortOut));
        var fits = new byte[input.Length];
        Assert.Equal(input.Length, StringCompressor.lzf_decompress(compressed, ref fits));
        Assert.Equal(input, fits);
    }

    /// <summary>
    /// Spare is the room beyond the finished stream. The negative rows make the space run out at
    /// different distances from the end, within the last items or well before them.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(-1, false, false)]
    [InlineData(-300, false, false)]
    [InlineData(0, false, true)]
    [InlineData(1, true, true)]
    [InlineData(-400, false, true)]
    public void Room_for_a_long_input_is_enough_only_with_a_byte_to_spare(int spare, bool fits, bool noise)
    {
        // Text ends in short runs and references, noise in full literal runs.
        var random = new Random(3);
        var input = Enumerable.Range(0, 20_000).Select(_ => noise ? (byte)random.Next(256) : (byte)"brick slides "[random.Next(13)]).ToArray();
        var expected = PlainLzf.Compress(input);

        // The output sits inside a larger array whose bytes after it must stay as they are.
        var host = Enumerable.Repeat((byte)0xA5, expected.Length + spare + 64).ToArray();
        var output = new byte[expected.Length + spare];
        // The span ends where the 64 guard bytes begin, so an overrun would change them instead of
        // raising an error.
        var written = StringCompressor.CompressInto(input, host.AsSpan(0, output.Length));

        Assert.Equal(fits ? expected.Length : 0, written);
        Assert.All(host[output.Length..], b => Assert.Equal(0xA5, b));
        // The call that takes an array must reach the same verdict as the one that takes a span.
        Assert.Equal(written, StringCompressor.lzf_compress(input, ref output));
        if (fits)
        {
            Assert.Equal(expected, output[..written]);
        }
    }

    [Fact]
    public void A_stream_that_expands_far_beyond_twice_its_size_is_doubled_into_place()
    {
        // 3-byte items each standing for 264 bytes: 88 times the stream's size.
        var items = Enumerable.Repeat(new byte[] { 0xE0, 0xFF, 0x00 }, 100).SelectMany(b => b);
        // One literal 2A and then references at distance 1, each repeating that byte 264 times.
        // The 302 bytes of the stream grow to 26,401.
        var stream = new byte[] { 0x00, 0x2A }.Concat(items).ToArray();

        var bytes = StringCompressor.Decompress(stream);
        Assert.Equal(1 + (100 * 264), bytes.Length);
        Assert.All(bytes, b => Assert.Equal(0x2A, b));
    }

    /// <summary>
    /// The exclamation mark is not in the Base64 alphabet, so the text fails before any LZF
    /// decoding, and the FormatException reaches the caller unchanged.
    /// </summary>
    [Fact]
    public void Malformed_base64_fails_in_the_decoder() =>
        Assert.Throws<FormatException>(() => StringCompressor.GetDecompressedString("not base64!"));

    /// <summary>
    /// The string's UTF-16 units as they lie in memory, two bytes per char, copied into an array.
    /// No encoder is involved, so unpaired surrogates keep their values.
    /// </summary>
    private static byte[] CodeUnits(string text) => System.Runtime.InteropServices.MemoryMarshal.AsBytes(text.AsSpan()).ToArray();

    /// <summary>The LZF format read the plainest way, to check the compressor against something other than its own decoder.</summary>
    private static byte[] ReferenceDecode(byte[] stream)
    {
        var output = new List<byte>();
        var ip = 0;
        while (ip < stream.Length)
        {
            int ctrl = stream[ip++];
            if (ctrl < 32)
            {
                output.AddRange(stream.AsSpan(ip, ctrl + 1).ToArray());
                ip += ctrl + 1;
                continue;
            }

            var length = ctrl >> 5;
            if (length == 7)
            {
                length += stream[ip++];
            }

            // The control byte's low five bits are the high part of the distance and the next byte
            // its low part, plus one: 20 01 points two bytes back.
            var from = output.Count - ((ctrl & 31) << 8) - stream[ip++] - 1;
            for (var i = 0; i < length + 2; i++)
            {
                // Adding one byte at a time lets the source run into bytes appended by this same
                // loop, which overlapping references depend on.
                output.Add(output[from + i]);
            }
        }

        return [.. output];
    }
}
