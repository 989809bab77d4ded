using Library.Cfg;

namespace STD_Logic;

/// <summary>The way to one category of a tree: the numbers of the categories from the top level down to it.</summary>
public sealed class PickedCategory : AbstractCfg
{
    /// <summary>Category numbers, top level first.</summary>
    public List<int> path = [];

    /// <summary>An empty path picks nothing.</summary>
    public override bool IsDefault => path.Count == 0;

    /// <summary>"p" when the path is not empty.</summary>
    public override CfgEncoder Encode() => new CfgEncoder().Add_IfNotEmpty("p", path);

    /// <summary>Reads "p".</summary>
    public override bool Decode(string tg, string data)
    {
        if (tg != "p")
        {
            return false;
        }

        data.Decode_List(out path);
        return true;
    }

    /// <summary>
    /// The category the path leads to in <paramref name="root"/>, walking from the top and matching
    /// each entry with a sub-category's number; null when an entry matches nothing or the path is empty.
    /// </summary>
    public Category<T>? Resolve<T>(CategoryRoot<T> root)
        where T : class
    {
        Category<T>? found = null;
        var level = root.subCategories;
        foreach (var number in path)
        {
            found = level.Find(c => c.index == number);
            if (found is null)
            {
                return null;
            }

            level = found.subCategories;
        }

        return found;
    }

    /// <summary>The categories a picker offers at the end of the path: the top level for an empty path, else the last category's subs.</summary>
    public IReadOnlyList<Category<T>> Choices<T>(CategoryRoot<T> root)
        where T : class =>
        path.Count == 0 ? root.subCategories : (IReadOnlyList<Category<T>>?)Resolve(root)?.subCategories ?? [];

    /// <summary>The picker's label for the next choice: "Category" at the top, "Sub Category" below.</summary>
    public string ChoiceLabel => path.Count == 0 ? "Category" : "Sub Category";

    /// <summary>Extends the path with a chosen category.</summary>
    public void Pick<T>(Category<T> category)
        where T : class => path.Add(category.index);

    /// <summary>The picker's exit: removes the last entry of the path.</summary>
    public void Back()
    {
        if (path.Count > 0)
        {
            path.RemoveAt(path.Count - 1);
        }
    }
}
