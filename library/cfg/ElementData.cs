namespace Library.Cfg;

/// <summary>What a list keeps about one of its elements, including the text of an element it could not recognize.</summary>
public sealed class ElementData : AbstractCfg
{
    public static bool enableEnterInspectEncoding;

    public string? name;
    public string? componentType;
    public string? stdDta;
    public string? _guid;
    public bool unrecognized;
    public string? unrecognizedUnderTag;
    public bool selected;
    public Dictionary<string, string> _perTypeConfig = [];

    public override bool IsDefault => unrecognized || !string.IsNullOrEmpty(_guid) || _perTypeConfig.Count > 0;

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

    public void Unrecognized(string tag, string data)
    {
        unrecognized = true;
        unrecognizedUnderTag = tag;
        stdDta = data;
    }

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
