namespace Library.Cfg;

/// <summary>
/// The entries an object did not understand, kept so that they are written back unchanged; an
/// entry met while decoding a nested layer is filed under the tags that led to it.
/// </summary>
public sealed class UnrecognizedTagsList
{
    private List<UnrecognizedElement> elements = [];

    /// <summary>Set while an encoder made by <see cref="Encode"/> has not had its text taken.</summary>
    public bool locked;

    /// <summary>Number of kept entries, counting each nested one rather than the layers that hold them.</summary>
    public int Count => elements.Sum(e => e.Count);

    internal IReadOnlyList<UnrecognizedElement> Elements => elements;

    /// <summary>Keeps a top-level entry; a second one under the same tag replaces the first's data.</summary>
    public void Add(string tag, string data)
    {
        var existing = Find(elements, tag);
        if (existing is not null)
        {
            existing.data = data;
        }
        else
        {
            elements.Add(new UnrecognizedElement(tag, data));
        }
    }

    /// <summary>
    /// Files the entry under the path <paramref name="tags"/>, outermost first, the last tag being the
    /// entry's own; missing layers are created, a repeated path replaces the data. An empty path keeps nothing.
    /// </summary>
    public void Add(List<string> tags, string data)
    {
        if (tags.Count == 0)
        {
            return;
        }

        var level = elements;
        for (var i = 0; i < tags.Count; i++)
        {
            var last = i == tags.Count - 1;
            var element = Find(level, tags[i]);
            if (element is null)
            {
                element = new UnrecognizedElement(tags[i], last ? data : "");
                level.Add(element);
            }
            else if (last)
            {
                element.data = data;
            }

            level = element.elements;
        }
    }

    /// <summary>Forgets every kept entry, so the next write has none to add.</summary>
    public void Clear() => elements = [];

    /// <summary>
    /// The kept entries, or nothing while a write of them is already under way, so that an
    /// object that encodes itself from inside its own encoding does not duplicate them.
    /// </summary>
    public CfgEncoder Encode() => locked ? new CfgEncoder() : StdExtensions.Encode(elements).Lock(this);

    private static UnrecognizedElement? Find(List<UnrecognizedElement> list, string tag)
    {
        foreach (var e in list)
        {
            if (e.tag == tag)
            {
                return e;
            }
        }

        return null;
    }

    /// <summary>One kept entry; one that stands for a nested object holds that object's entries.</summary>
    public sealed class UnrecognizedElement
    {
        /// <summary>The entry's tag, written back as it was read.</summary>
        public string tag;

        /// <summary>The entry's data, written back unchanged; not written when <see cref="elements"/> is not empty.</summary>
        public string data;

        /// <summary>The kept entries of the nested layer this entry stands for; empty for a plain entry.</summary>
        public List<UnrecognizedElement> elements = [];

        /// <summary>A plain kept entry: <paramref name="data"/> under <paramref name="tag"/>.</summary>
        public UnrecognizedElement(string tag, string data)
        {
            this.tag = tag;
            this.data = data;
        }

        /// <summary>The tag, under the name an inspector shows.</summary>
        public string Name => tag;

        /// <summary>1 for a plain entry, else the number of kept entries below it.</summary>
        public int Count => elements.Count == 0 ? 1 : elements.Sum(e => e.Count);
    }
}
