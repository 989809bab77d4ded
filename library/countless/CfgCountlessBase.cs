using Library.Cfg;

namespace Library.Countless;

/// <summary>A countless container that saves itself as Cfg text; reading a whole body starts from an empty container.</summary>
public abstract class CfgCountlessBase : CountlessBase, ICanBeDefaultCfg
{
    private protected CfgCountlessBase()
    {
    }

    /// <summary>True when the root holds nothing, so <c>Add_IfNotDefault</c> leaves the container out.</summary>
    public override bool IsDefault => br.value == 0;

    /// <inheritdoc/>
    public abstract CfgEncoder Encode();

    /// <summary>Empties the container, then applies every entry of <paramref name="data"/>.</summary>
    public virtual void Decode(string data)
    {
        Clear();
        data.DecodeTagsFor(this);
    }

    /// <inheritdoc/>
    public abstract bool Decode(string tg, string data);
}
