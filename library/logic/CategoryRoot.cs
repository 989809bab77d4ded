using Library.Cfg;
using Library.Countless;

namespace STD_Logic;

/// <summary>A tree of categories that hands out their stable numbers and finds any of them by number.</summary>
public sealed class CategoryRoot<T> : AbstractKeepUnrecognizedCfg
    where T : class
{
    /// <summary>The root new categories register with; none after a root was written or read, until the next.</summary>
    public static CategoryRoot<T>? current = new();

    /// <summary>Every category of the tree by its number, at any depth.</summary>
    public Countless<Category<T>> allSubs = new();

    /// <summary>The next number to hand out.</summary>
    public int unusedIndex;

    /// <summary>The top-level categories.</summary>
    public List<Category<T>> subCategories = [];

    /// <summary>Editor state: the open top-level category, -1 for none.</summary>
    public int inspected = -1;

    /// <summary>The current root, or a fresh one made current when there is none.</summary>
    public static CategoryRoot<T> CurrentOrFresh => current ??= new CategoryRoot<T>();

    /// <summary>Makes a new category named <paramref name="name"/> at the top level, or under <paramref name="parent"/>.</summary>
    public Category<T> Add(string name, Category<T>? parent = null)
    {
        var previous = current;
        current = this;
        try
        {
            var category = new Category<T> { name = name };
            (parent?.subCategories ?? subCategories).Add(category);
            return category;
        }
        finally
        {
            current = previous;
        }
    }

    /// <summary>"s" always, "i" when set, "fi" always; the root is current while it writes.</summary>
    public override CfgEncoder Encode()
    {
        current = this;
        try
        {
            return base.Encode()
                .Add("s", subCategories)
                .Add_IfNotNegative("i", inspected)
                .Add("fi", unusedIndex);
        }
        finally
        {
            current = null;
        }
    }

    /// <summary>
    /// Replaces the tree with the text's, then maps every number in it to its category (numbers from
    /// before are forgotten, and the next number handed out is past every number in use).
    /// </summary>
    public override void Decode(string data)
    {
        current = this;
        try
        {
            subCategories = [];
            base.Decode(data);
            allSubs = new Countless<Category<T>>();
            var highest = -1;
            Register(subCategories, ref highest);
            unusedIndex = Math.Max(unusedIndex, highest + 1);
        }
        finally
        {
            current = null;
        }
    }

    /// <summary>Reads "s", "i" and "fi"; other tags are kept.</summary>
    public override bool Decode(string tg, string data)
    {
        switch (tg)
        {
            case "s":
                subCategories = [.. data.Decode_List(out List<Category<T>?> _).OfType<Category<T>>()];
                return true;
            case "i":
                inspected = data.ToInt();
                return true;
            case "fi":
                unusedIndex = data.ToInt();
                return true;
            default:
                return false;
        }
    }

    private void Register(List<Category<T>> level, ref int highest)
    {
        foreach (var category in level)
        {
            if (category.index >= 0)
            {
                allSubs[category.index] = category;
                highest = Math.Max(highest, category.index);
            }

            Register(category.subCategories, ref highest);
        }
    }
}
