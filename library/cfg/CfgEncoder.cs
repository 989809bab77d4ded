namespace Library.Cfg;

/// <summary>
/// Builds one Cfg body: entries <c>tag|length|data|</c> appended in call order. Every
/// <c>Add…</c> returns the same encoder so that calls chain.
/// </summary>
public sealed partial class CfgEncoder
{
    public const char Splitter = '|';
    public const string NullTag = "null";
    public const string ListElementTag = "e";
    public const string UnrecognizedTag = "_urec";
    public const string ListTag = "_lst";
    public const string ListMetaTag = "_lstMeta";
    public const string IsTrueTag = "y";
    public const string IsFalseTag = "n";

    /// <summary>
    /// The process-wide reference table used by <see cref="Add_Reference(string, Platform.EngineObject?)"/>;
    /// operations that take a keeper install it here for the duration of a nested write.
    /// </summary>
    public static ICfgSerializeNestedReferences? keeper;

    private UnrecognizedTagsList? toUnlock;

    public delegate CfgEncoder? EncodeDelegate();

    /// <summary>Length of the text in UTF-16 code units.</summary>
    public int Length => length;

    /// <summary>Holds <paramref name="tags"/> locked until this encoder's text is taken.</summary>
    public CfgEncoder Lock(UnrecognizedTagsList tags)
    {
        toUnlock = tags;
        tags.locked = true;
        return this;
    }

    public override string ToString()
    {
        Unlock();
        return Materialize();
    }

    /// <summary>Taking the text, by <see cref="ToString"/> or by nesting, releases the locked list.</summary>
    private void Unlock()
    {
        if (toUnlock is not null)
        {
            toUnlock.locked = false;
        }
    }

    /// <summary>The raw entry: the data written unchanged after its length; null counts as empty.</summary>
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

    /// <summary>Writes <paramref name="cody"/>'s text as the data of one entry.</summary>
    public CfgEncoder Add(string tag, CfgEncoder? cody)
    {
        if (cody is null)
        {
            return this;
        }

        cody.Unlock();
        AppendNested(tag, cody);
        return this;
    }

    public CfgEncoder Add(string tag, EncodeDelegate? cody) => cody is null ? this : Add(tag, cody());
}
