namespace Library.Cfg;

// The encoder's entry points: the tags and splitter of the text, raw entries and nested encoders.
/// <summary>
/// Builds one Cfg body: entries <c>tag|length|data|</c> appended in call order. Every
/// <c>Add…</c> returns the same encoder so that calls chain.
/// </summary>
public sealed partial class CfgEncoder
{
    /// <summary>Ends a tag, a length and a data field; data may contain it, since its length is known.</summary>
    public const char Splitter = '|';

    /// <summary>Tag of an empty list slot (a null or destroyed element); its data is empty.</summary>
    public const string NullTag = "null";

    /// <summary>Tag of each element of a list or array whose element type lists no known classes.</summary>
    public const string ListElementTag = "e";

    /// <summary>Tag of a list element whose class is not among the list's known classes.</summary>
    public const string UnrecognizedTag = "_urec";

    /// <summary>Tag of the elements' body in a list written with its <see cref="ListMetaData"/>.</summary>
    public const string ListTag = "_lst";

    /// <summary>Tag of the <see cref="ListMetaData"/> body written before a list's elements.</summary>
    public const string ListMetaTag = "_lstMeta";

    /// <summary>The data of a true flag; a reader takes exactly this text as true.</summary>
    public const string IsTrueTag = "y";

    /// <summary>The data of a false flag; a reader takes any text but <see cref="IsTrueTag"/> as false.</summary>
    public const string IsFalseTag = "n";

    /// <summary>
    /// The process-wide reference table used by <see cref="Add_Reference(string, Platform.EngineObject?)"/>;
    /// operations that take a keeper install it here for the duration of a nested write.
    /// </summary>
    public static ICfgSerializeNestedReferences? keeper;

    // What taking the text does besides; few encoders have any, so it lives apart from the text's fields.
    private TakenSteps? whenTaken;

    /// <summary>Makes a body on demand; a null result writes no entry.</summary>
    public delegate CfgEncoder? EncodeDelegate();

    /// <summary>Length of the text so far in UTF-16 code units, nested bodies included; known without building the text.</summary>
    public int Length => length;

    /// <summary>
    /// Holds <paramref name="tags"/> locked until this encoder's text is taken (by <see cref="ToString"/>
    /// or by nesting it), so the kept entries are not written twice meanwhile. Returns this encoder.
    /// </summary>
    public CfgEncoder Lock(UnrecognizedTagsList tags)
    {
        (whenTaken ??= new TakenSteps()).ToUnlock = tags;
        tags.locked = true;
        return this;
    }

    /// <summary>
    /// Has <paramref name="finish"/> append its entries once, just before the text is first taken, for
    /// entries that depend on everything written before them (a table of what the body refers to).
    /// </summary>
    internal CfgEncoder BeforeTaken(Action<CfgEncoder> finish)
    {
        (whenTaken ??= new TakenSteps()).BeforeTaken += finish;
        return this;
    }

    /// <summary>
    /// The whole text, nested bodies written in, built once and then returned as is until the next
    /// append. Releases the locked list and gives this encoder's stretch of the thread's buffer back.
    /// </summary>
    public override string ToString()
    {
        Finish();
        return Materialize();
    }

    /// <summary>Taking the text, by <see cref="ToString"/> or by nesting, writes the closing entries and releases the locked list.</summary>
    private void Finish()
    {
        if (whenTaken is not { } steps)
        {
            return;
        }

        if (steps.BeforeTaken is { } finish)
        {
            steps.BeforeTaken = null;
            finish(this);
        }

        if (steps.ToUnlock is not null)
        {
            steps.ToUnlock.locked = false;
        }
    }

    /// <summary>The raw entry: <paramref name="data"/> written unchanged after its length; null writes an empty entry.</summary>
    public CfgEncoder Add_String(string tag, string? data)
    {
        AppendEntry(tag, data.AsSpan());
        return this;
    }

    /// <summary>Appends a whole body (entries already in Cfg form) as it stands.</summary>
    internal CfgEncoder AppendBody(ReadOnlySpan<char> body)
    {
        Append(body);
        return this;
    }

    /// <summary>
    /// Writes <paramref name="cody"/>'s text as the data of one entry, joined in place when it was written
    /// right after this encoder's text; null writes nothing. Text appended to <paramref name="cody"/>
    /// afterwards does not reach this entry.
    /// </summary>
    public CfgEncoder Add(string tag, CfgEncoder? cody)
    {
        if (cody is null)
        {
            return this;
        }

        cody.Finish();
        AppendNested(tag, cody);
        return this;
    }

    /// <summary>The body <paramref name="cody"/> makes, as one entry; nothing when the delegate or its result is null.</summary>
    public CfgEncoder Add(string tag, EncodeDelegate? cody) => cody is null ? this : Add(tag, cody());

    /// <summary>The closing entries to write and the kept list to release when the text is taken.</summary>
    private sealed class TakenSteps
    {
        public Action<CfgEncoder>? BeforeTaken;
        public UnrecognizedTagsList? ToUnlock;
    }
}
