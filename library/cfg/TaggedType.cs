namespace Library.Cfg;

/// <summary>The short tag under which a class of a tagged family is written.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class TaggedType : Attribute
{
    /// <summary>The class's tag in text; unique within its family (a second class under the same tag is logged and cannot be read back).</summary>
    public readonly string tag;

    /// <summary>The name people see for the class, in lists and messages; the tag when none is given.</summary>
    public readonly string displayName;

    /// <summary>Registers the marked class under <paramref name="tag"/>, shown as <paramref name="displayName"/> (default: the tag).</summary>
    public TaggedType(string tag, string? displayName = null)
    {
        this.tag = tag;
        this.displayName = displayName ?? tag;
    }
}
