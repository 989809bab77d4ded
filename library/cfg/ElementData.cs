namespace Library.Cfg;

/// <summary>What a list keeps about one of its elements, including the text of an element it could not recognize.</summary>
public sealed class ElementData : AbstractCfg
{
    /// <summary>An inspector switch shared by all records; nothing in the library reads it, and it is not saved.</summary>
    public static bool enableEnterInspectEncoding;

    /// <summary>The element's name as people see it in the inspector; "n" in text, left out when empty.</summary>
    public string? name;

    /// <summary>The element's component class, as text; written ("t") only together with an asset identifier.</summary>
    public string? componentType;

    /// <summary>The Cfg text of an element the list could not recognize, written back as it was; null otherwise.</summary>
    public string? stdDta;

    /// <summary>The asset identifier of the element, when it refers to an asset; empty or null when it does not.</summary>
    public string? _guid;

    /// <summary>True while the slot stands for an element whose class was unknown; <see cref="stdDta"/> holds its text.</summary>
    public bool unrecognized;

    /// <summary>The tag that unrecognized element was written under, so that it goes back under the same one.</summary>
    public string? unrecognizedUnderTag;

    /// <summary>Whether the element is selected in the inspector; saved only when true.</summary>
    public bool selected;

    /// <summary>Saved state of the element per class, keyed by class, so that an element switched to another class and back can get its state again.</summary>
    public Dictionary<string, string> _perTypeConfig = [];

    /// <summary>
    /// True when the record holds something the list cannot rebuild: an unrecognized element's text, an
    /// asset identifier or per-class state. This is the reverse of what <see cref="ICanBeDefaultCfg.IsDefault"/>
    /// means elsewhere, so <see cref="CfgEncoder.Add_IfNotDefault(string, ICanBeDefaultCfg)"/> would leave out
    /// exactly these records; the list writers do not ask it.
    /// </summary>
    public override bool IsDefault => unrecognized || !string.IsNullOrEmpty(_guid) || _perTypeConfig.Count > 0;

    /// <summary>Forgets an unrecognized element (its tag and text) once the slot holds a known one again; returns this record.</summary>
    public ElementData SetRecognized()
    {
        if (unrecognized)
        {
            unrecognized = false;
            unrecognizedUnderTag = null;
            stdDta = null;
        }

        return this;
    }

    /// <summary>Marks the slot as holding an element of unknown class, kept as <paramref name="data"/> under <paramref name="tag"/> until it is written back.</summary>
    public void Unrecognized(string tag, string data)
    {
        unrecognized = true;
        unrecognizedUnderTag = tag;
        stdDta = data;
    }

    /// <summary>
    /// Turns <paramref name="obj"/> into a new <paramref name="newType"/>. With <paramref name="keepTypeConfig"/>
    /// the old object's text is kept under its class tag first, and text kept earlier under the new
    /// class's tag is given to the new object, so switching to another class and back restores each
    /// class's settings. The new object then takes over the old one's state.
    /// </summary>
    public void ChangeType(ref object? obj, Type newType, TaggedTypesCfg? taggedTypes, bool keepTypeConfig)
    {
        if (keepTypeConfig && obj is IGotClassTag tagged)
        {
            _perTypeConfig[tagged.ClassTag] = tagged.Encode()?.ToString() ?? "";
        }

        var previous = obj;
        obj = Activator.CreateInstance(newType);
        if (taggedTypes?.Tag(newType) is { } newTag && _perTypeConfig.TryGetValue(newTag, out var kept) && obj is ICfg cfg)
        {
            cfg.Decode(kept);
        }

        StdExtensions.TryCopy_Std_AndOtherData(previous, obj);
    }

    /// <summary>The record's non-empty fields: "n", "cfg", "guid" with "t", "perType", "sel", and "ur" with "tag" for an unrecognized element.</summary>
    public override CfgEncoder Encode()
    {
        var cody = new CfgEncoder()
            .Add_IfNotEmpty("n", name)
            .Add_IfNotEmpty("cfg", stdDta);
        if (!string.IsNullOrEmpty(_guid))
        {
            cody.Add_String("guid", _guid).Add_IfNotEmpty("t", componentType);
        }

        cody.Add_IfNotEmpty("perType", _perTypeConfig)
            .Add_IfTrue("sel", selected);
        if (unrecognized)
        {
            cody.Add_String("ur", CfgEncoder.IsTrueTag).Add_String("tag", unrecognizedUnderTag);
        }

        return cody;
    }

    /// <inheritdoc />
    public override bool Decode(string tg, string data)
    {
        switch (tg)
        {
            case "guid": _guid = data; break;
            case "n": name = data; break;
            case "cfg": stdDta = data; break;
            case "tag": unrecognizedUnderTag = data; break;
            case "t": componentType = data; break;
            case "sel": selected = data.ToBool(); break;
            case "ur": unrecognized = data.ToBool(); break;
            case "perType": data.Decode_Dictionary(out _perTypeConfig); break;
            default: return false;
        }

        return true;
    }
}
