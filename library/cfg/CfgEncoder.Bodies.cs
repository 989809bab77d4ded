namespace Library.Cfg;

// Bodies of plain values (numbers, strings, colours, matrices) written in place, with no encoder of their own.
public sealed partial class CfgEncoder
{
    // Most such bodies are 10 to 99 characters long; a body of another length moves once when closed.
    private const int GuessedLengthDigits = 2;

    /// <summary>
    /// Starts an entry whose body the caller then writes into this encoder, entry by entry, and
    /// ends with <see cref="CloseBody"/>. Only for entries of plain values: closing may move the
    /// body, so no nested encoder may be joined into it. Returns where the length goes.
    /// </summary>
    private int OpenBody(string tag)
    {
        var room = Room(tag.Length + GuessedLengthDigits + 2);
        var pos = CfgNumberText.CopyTag(room, tag);
        room[pos++] = Splitter;
        var lengthAt = length + pos;
        pos += GuessedLengthDigits;
        room[pos++] = Splitter;
        Wrote(pos);
        nested = Math.Max(nested, 1);
        return lengthAt;
    }

    /// <summary>Writes the length of the body opened at <paramref name="lengthAt"/>, moving the body when its length has another number of digits.</summary>
    private CfgEncoder CloseBody(int lengthAt)
    {
        Room(CfgNumberText.MaxLength + 1);
        var chars = ((CfgTextBuffer)home!).Chars;
        var digitsAt = start + lengthAt;
        var bodyAt = digitsAt + GuessedLengthDigits + 1;
        var end = start + length;
        var bodyLength = end - bodyAt;
        Span<char> digits = stackalloc char[CfgNumberText.MaxLength];
        var digitCount = CfgNumberText.FormatLength(bodyLength, digits);
        var shift = digitCount - GuessedLengthDigits;
        if (shift != 0)
        {
            chars.AsSpan(bodyAt, bodyLength).CopyTo(chars.AsSpan(bodyAt + shift));
        }

        digits[..digitCount].CopyTo(chars.AsSpan(digitsAt));
        chars[digitsAt + digitCount] = Splitter;
        chars[end + shift] = Splitter;
        Wrote(shift + 1);
        return this;
    }
}
