using Library.Core;

namespace Library.Cfg;

/// <summary>
/// Writes a small body straight into a stack buffer, so that value types (vectors, colours,
/// matrices) nest into an encoder without an encoder of their own.
/// </summary>
internal ref struct CfgSpanWriter
{
    private readonly Span<char> _buffer;
    private int _pos;

    public CfgSpanWriter(Span<char> buffer)
    {
        _buffer = buffer;
        _pos = 0;
    }

    public readonly ReadOnlySpan<char> Written => _buffer[.._pos];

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

    private void Add(string tag, float val) => _pos += CfgNumberText.WriteEntry(_buffer[_pos..], tag, val);

    private void Entry(string tag, scoped ReadOnlySpan<char> data)
    {
        var span = _buffer[_pos..];
        tag.AsSpan().CopyTo(span);
        var pos = tag.Length;
        span[pos++] = CfgEncoder.Splitter;
        pos += CfgNumberText.Format(data.Length, span[pos..]);
        span[pos++] = CfgEncoder.Splitter;
        data.CopyTo(span[pos..]);
        pos += data.Length;
        span[pos++] = CfgEncoder.Splitter;
        _pos += pos;
    }
}
