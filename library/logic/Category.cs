using Library.Cfg;

namespace STD_Logic;

/// <summary>A named category with a stable number in its tree; things are filed under it by that number.</summary>
public sealed class Category<T> : AbstractKeepUnrecognizedCfg
    where T : class
{
    /// <summary>The name shown for the category.</summary>
    public string name = "";

    /// <summary>The category's stable number in its root's <see cref="CategoryRoot{T}.allSubs"/>.</summary>
    public int index;

    /// <summary>Categories below this one.</summary>
    public List<Category<T>> subCategories = [];

    /// <summary>Things filed under the category at run time; not saved.</summary>
    public List<T> elements = [];

    /// <summary>Editor state: the open sub-category, -1 for none.</summary>
    public int inspected = -1;

    /// <summary>Takes the next free number of the current root (a fresh root becomes current when there is none) and registers there.</summary>
    public Category()
    {
        var root = CategoryRoot<T>.CurrentOrFresh;
        index = root.unusedIndex++;
        root.allSubs[index] = this;
    }

    /// <summary>Kept entries, "n", "i", "s" when not empty and "in" when set.</summary>
    public override CfgEncoder Encode() =>
        base.Encode()
            .Add_String("n", name)
            .Add("i", index)
            .Add_IfNotEmpty("s", subCategories)
            .Add_IfNotNegative("in", inspected);

    /// <summary>Reads the category's text, then registers it in the current root under its decoded number.</summary>
    public override void Decode(string data)
    {
        base.Decode(data);
        CategoryRoot<T>.CurrentOrFresh.allSubs[index] = this;
    }

    /// <summary>Reads "n", "i", "s" and "in"; other tags are kept.</summary>
    public override bool Decode(string tg, string data)
    {
        switch (tg)
        {
            case "n":
                name = data;
                return true;
            case "i":
                index = data.ToInt();
                return true;
            case "s":
                subCategories = [.. data.Decode_List(out List<Category<T>?> _).OfType<Category<T>>()];
                return true;
            case "in":
                inspected = data.ToInt();
                return true;
            default:
                return false;
        }
    }
}
