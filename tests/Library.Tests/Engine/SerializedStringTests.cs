/*
 * Checks that SerializedStringFormatter writes a string in one exact byte layout and reads back
 * that layout alone. Layouts pairs texts with their expected bytes and is used in both directions.
 * Foreign lists streams that must be refused, among them one that ClassPayload builds with a
 * writer. The byte arrays are the contract, so a change to them means that data already saved in
 * the old form no longer matches.
 */
using System.Text;
using Library.Engine;

namespace Library.Tests.Engine;

public sealed class SerializedStringTests
{
    /// <summary>
    /// Spread into the expected layouts and into most of the refused streams, so those fail because
    /// of what follows the header and not because of the header.
    /// </summary>
    private static readonly byte[] Header = [0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00];

    /// <summary>
    /// One instance serves all cases, so no call may depend on what an earlier one left behind.
    /// </summary>
    private static readonly SerializedStringFormatter Formatter = new();

    public static TheoryData<string, byte[]> Layouts => new()
    {
        { "abc", [.. Header, 0x06, 0x01, 0x00, 0x00, 0x00, 0x03, 0x61, 0x62, 0x63, 0x0B] },
        { "é€", [.. Header, 0x06, 0x01, 0x00, 0x00, 0x00, 0x05, 0xC3, 0xA9, 0xE2, 0x82, 0xAC, 0x0B] },
        { "", [.. Header, 0x06, 0x01, 0x00, 0x00, 0x00, 0x00, 0x0B] },
        { new string('a', 128), [.. Header, 0x06, 0x01, 0x00, 0x00, 0x00, 0x80, 0x01, .. Enumerable.Repeat((byte)0x61, 128), 0x0B] },
        { new string('a', 200), [.. Header, 0x06, 0x01, 0x00, 0x00, 0x00, 0xC8, 0x01, .. Enumerable.Repeat((byte)0x61, 200), 0x0B] },
    };

    /// <summary>Records that are not a lone string, each a well-formed stream of its own.</summary>
    public static TheoryData<string, byte[]> Foreign => new()
    {
        { "a second string before the end", [.. Header, 0x06, 0x01, 0x00, 0x00, 0x00, 0x01, 0x61, 0x06, 0x02, 0x00, 0x00, 0x00, 0x01, 0x62, 0x0B] },
        { "an array of integers", [.. Header, 0x0F, 0x01, 0x00, 0x00, 0x00, 0x02, 0x00, 0x00, 0x00, 0x08, 0x05, 0x00, 0x00, 0x00, 0x06, 0x00, 0x00, 0x00, 0x0B] },
        { "a class from a library", ClassPayload() },
        { "bytes after the end", [.. Header, 0x06, 0x01, 0x00, 0x00, 0x00, 0x01, 0x61, 0x0B, 0x00] },
        { "no end record", [.. Header, 0x06, 0x01, 0x00, 0x00, 0x00, 0x01, 0x61] },
        { "the header alone", Header },
        { "plain text", Encoding.UTF8.GetBytes("just some text") },
        { "nothing", [] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_string_is_written_as_header_string_record_and_end(string text, byte[] expected)
    {
        Assert.Equal(expected, Formatter.Serialize(text));
        // Reading starts from the expected bytes, not from the output above, so a matching error
        // in writer and reader cannot hide.
        Assert.Equal(text, Formatter.Deserialize(expected));
    }

    [Theory]
    [MemberData(nameof(Foreign))]
    public void Anything_but_a_lone_string_is_refused(string what, byte[] payload)
    {
        // The exception is caught and kept so that the message below can name the failing case.
        var refused = Record.Exception(() => Formatter.Deserialize(payload));
        // No exception at all fails too, because null does not match the type pattern.
        Assert.True(refused is InvalidDataException { Message: var message } && message.StartsWith("not a serialized string", StringComparison.Ordinal), $"{what}: {refused}");
    }

    /// <summary>A library record and a class with one string member, the way a planted object would arrive.</summary>
    private static byte[] ClassPayload()
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream, Encoding.UTF8);
        writer.Write(Header);
        // The cast matters: without it BinaryWriter would pick the int overload and write four
        // bytes instead of one.
        writer.Write((byte)12);
        writer.Write(2);
        // BinaryWriter puts the length of the encoded text in front of it, so none is written by
        // hand.
        writer.Write("Evil, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null");
        writer.Write((byte)5);
        writer.Write(1);
        writer.Write("Evil.Payload");
        writer.Write(1);
        writer.Write("command");
        writer.Write((byte)1);
        writer.Write(2);
        writer.Write((byte)6);
        writer.Write(3);
        writer.Write("rm -rf");
        writer.Write((byte)11);
        writer.Flush();
        return stream.ToArray();
    }
}
