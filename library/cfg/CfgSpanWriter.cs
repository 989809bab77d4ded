using Library.Core;

namespace Library.Cfg;

/// <summary>
/// Writes a small body straight into a stack buffer, so that value types (vectors, colours,
/// matrices) nest into an encoder without an encoder of their own.
/// </summary>
internal ref struct CfgSpanWriter
{
    private readonly Span<char> buffer;
    private int pos;

    public CfgSpanWriter(Span<char> buffer)
    {
        this.buffer = buffer;
        pos = 0;
    }

    public readonly ReadOnlySpan<char> Written => buffer[..pos];

    public void AddIfNotEpsilon(string tag, float val)
    {
        if (MathF.Abs(val) > CfgEncoder.EpsilonThreshold)
        {
            Add(tag, CoreUtils.RoundTo6Dec(val));
        }
    }

    public void AddIfNotZero(string tag, int val)
    {
        if (val == 0)
        {
            return;
        }

        Span<char> number = stackalloc char[CfgNumberText.MaxLength];
        Entry(tag, number[..CfgNumberText.Format(val, number)]);
    }

    private void Add(string tag, float val) => pos += CfgNumberText.WriteEntry(buffer[pos..], tag, val);

    private void Entry(string tag, scoped ReadOnlySpan<char> data)
    {
        var span = buffer[this.pos..];
        var pos = CfgNumberText.CopyTag(span, tag);
        span[pos++] = CfgEncoder.Splitter;
        pos += CfgNumberText.Format(data.Length, span[pos..]);
        span[pos++] = CfgEncoder.Splitter;
        data.CopyTo(span[pos..]);
        pos += data.Length;
        span[pos++] = CfgEncoder.Splitter;
        this.pos += pos;
    }
}
