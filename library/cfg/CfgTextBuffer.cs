namespace Library.Cfg;

/// <summary>
/// The one growing buffer a thread's encoders write their text into. Each open encoder holds a
/// stretch of it; a nested body is written at the top, right after the encoder it goes into, and
/// is joined to it in place, so a whole object tree is written into this one buffer and taken out
/// as one string. Once no encoder holds a stretch the buffer starts over from the bottom.
/// </summary>
internal sealed class CfgTextBuffer
{
    private const int FirstSize = 1024;

    // A buffer larger than this is not kept for the next text once it is empty.
    private const int MaxKeptSize = 4 * 1024 * 1024;

    // A buffer this full that still has holders after a text is taken is left to them and a new
    // one started: holders that are never taken (encoders dropped half-written) must not pin the
    // thread's buffer and make it grow for as long as the thread lives.
    private const int RetireSize = 1024 * 1024;

    [ThreadStatic]
    private static CfgTextBuffer? current;

    private int holders;

    // The last run of stretches given up below the top, [deadStart, deadEnd): nobody's text. A body
    // at the top may slide down over it to join the encoder that ends where it begins.
    private int deadStart;
    private int deadEnd;

    /// <summary>The text; encoders' stretches lie below <see cref="Top"/>.</summary>
    public char[] Chars = new char[FirstSize];

    /// <summary>Where the next stretch starts; only the owning thread moves it.</summary>
    public int Top;

    /// <summary>The buffer of this thread, which is the only one an encoder writes into.</summary>
    public static CfgTextBuffer Current => current ??= new CfgTextBuffer();

    /// <summary>Whether this is the calling thread's buffer, which it may write at the top of.</summary>
    public bool IsCurrent => ReferenceEquals(this, current);

    /// <summary>
    /// The calling thread's buffer, ready for an encoder to take a stretch at its top with room for
    /// <paramref name="extra"/> characters; started over first when nobody holds a stretch.
    /// </summary>
    public static CfgTextBuffer ForWriting(int extra)
    {
        var buffer = Current;
        if (Volatile.Read(ref buffer.holders) == 0)
        {
            buffer.StartOver();
        }

        buffer.Reserve(extra);
        return buffer;
    }

    /// <summary>Room for <paramref name="extra"/> more characters at the top; stretches keep their places.</summary>
    public void Reserve(int extra)
    {
        var need = Top + extra;
        if (need <= Chars.Length)
        {
            return;
        }

        var grown = new char[Math.Max(need, Chars.Length * 2)];
        Chars.AsSpan(0, Top).CopyTo(grown);
        Chars = grown;
    }

    /// <summary>An encoder takes a stretch of this buffer.</summary>
    public void Hold() => Interlocked.Increment(ref holders);

    /// <summary>An encoder's hold passes to another that holds this buffer already.</summary>
    public void Unhold() => Interlocked.Decrement(ref holders);

    /// <summary>
    /// An encoder gives up its stretch <c>[start, end)</c> (its text was taken or moved elsewhere).
    /// The top comes down over it when it was the last stretch; an empty buffer starts over.
    /// </summary>
    public void Release(int start, int end)
    {
        var left = Interlocked.Decrement(ref holders);
        if (!IsCurrent)
        {
            return;
        }

        if (left == 0)
        {
            StartOver();
            if (Chars.Length > MaxKeptSize)
            {
                Chars = new char[FirstSize];
            }
        }
        else if (end == Top)
        {
            Top = deadEnd == start ? deadStart : start;
            if (deadEnd > Top)
            {
                deadStart = deadEnd = 0;
            }
        }
        else if (end == deadStart)
        {
            deadStart = start;
        }
        else if (start == deadEnd)
        {
            deadEnd = end;
        }
        else
        {
            (deadStart, deadEnd) = (start, end);
        }
    }

    /// <summary>
    /// Moves the stretch <c>[from, Top)</c> down to <paramref name="to"/> when only given-up stretches
    /// lie between; false, and nothing moved, otherwise.
    /// </summary>
    public bool SlideDown(int from, int to)
    {
        if (deadStart != to || deadEnd != from || from == to)
        {
            return false;
        }

        Chars.AsSpan(from, Top - from).CopyTo(Chars.AsSpan(to));
        Top -= from - to;
        deadStart = deadEnd = 0;
        return true;
    }

    private void StartOver()
    {
        Top = 0;
        deadStart = deadEnd = 0;
    }

    /// <summary>
    /// After a text is taken: a large buffer that is still held is left to its holders, and the
    /// thread's next encoder starts a new one.
    /// </summary>
    public void RetireIfCrowded()
    {
        if (IsCurrent && Top > RetireSize && Volatile.Read(ref holders) > 0)
        {
            current = null;
        }
    }
}
