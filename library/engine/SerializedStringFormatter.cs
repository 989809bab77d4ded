using System.Formats.Nrbf;
using System.Text;
using Platform;

namespace Library.Engine;

/// <summary>
/// Reads and writes ".bytes" files that hold exactly one string in the MS-NRBF layout: a
/// serialization header, one BinaryObjectString record and the message end. Nothing else is ever
/// deserialized: a file holding any other record is refused, so a planted file cannot make the
/// program build objects of its choosing.
/// </summary>
public sealed class SerializedStringFormatter
{
    private const byte SerializedStreamHeader = 0;
    private const byte BinaryObjectString = 6;
    private const byte MessageEnd = 11;
    private const int RootId = 1;
    private const int HeaderId = -1;
    private const int MajorVersion = 1;
    private const int MinorVersion = 0;

    /// <summary>The header record, the string record's type and id, and the end record.</summary>
    private const int FixedLength = 17 + 1 + 4 + 1;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Writes <paramref name="data"/> as the one string of an MS-NRBF stream at the stream's position; the stream stays open.</summary>
    public void Serialize(Stream stream, string data)
    {
        RequireStorable(data);
        using var writer = new BinaryWriter(stream, StrictUtf8, leaveOpen: true);
        writer.Write(SerializedStreamHeader);
        writer.Write(RootId);
        writer.Write(HeaderId);
        writer.Write(MajorVersion);
        writer.Write(MinorVersion);
        writer.Write(BinaryObjectString);
        writer.Write(RootId);

        // BinaryWriter writes a string as the format's LengthPrefixedString: a 7-bit encoded byte count, then UTF-8.
        writer.Write(data);
        writer.Write(MessageEnd);
    }

    /// <summary>The format keeps its string as UTF-8, which cannot hold a lone surrogate: such a string is refused before anything is written.</summary>
    internal static void RequireStorable(string data)
    {
        ArgumentNullException.ThrowIfNull(data);
        WellFormedText.Require(data, "a serialized string", nameof(data));
    }

    /// <summary>The MS-NRBF bytes that hold <paramref name="data"/> as their one string, as a ".bytes" file holds them.</summary>
    public byte[] Serialize(string data)
    {
        using var stream = new MemoryStream();
        Serialize(stream, data);
        return stream.ToArray();
    }

    /// <summary>The one string of <paramref name="payload"/>; anything else fails with an <see cref="InvalidDataException"/>.</summary>
    public string Deserialize(byte[] payload)
    {
        using var stream = new MemoryStream(payload, writable: false);
        SerializationRecord root;
        try
        {
            root = NrbfDecoder.Decode(stream, leaveOpen: true);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            throw new InvalidDataException("not a serialized string: " + ex.Message, ex);
        }

        if (root.RecordType != SerializationRecordType.BinaryObjectString || root is not PrimitiveTypeRecord<string> text)
        {
            throw new InvalidDataException($"not a serialized string: the stream holds a {root.RecordType} record");
        }

        // The decoder follows every record up to the end; a string alone is exactly this long.
        var byteCount = StrictUtf8.GetByteCount(text.Value);
        var expected = FixedLength + LengthPrefixSize(byteCount) + byteCount;
        if (payload.Length != expected)
        {
            throw new InvalidDataException($"not a serialized string: {payload.Length} bytes where a string alone takes {expected}");
        }

        return text.Value;
    }

    private static int LengthPrefixSize(int length)
    {
        var size = 1;
        while (length >= 0x80)
        {
            length >>= 7;
            size++;
        }

        return size;
    }
}
