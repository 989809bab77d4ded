namespace Library.Cfg;

/// <summary>The short tag under which a class of a tagged family is written.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class TaggedType : Attribute
{
    public readonly string tag;
    public readonly string displayName;

    public TaggedType(string tag, string? displayName = null)
    {
        this.tag = tag;
        this.displayName = displayName ?? tag;
    }
}
