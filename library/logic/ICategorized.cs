namespace STD_Logic;

/// <summary>Something that can be filed under categories of a <see cref="CategoryRoot{T}"/>.</summary>
public interface ICategorized
{
    /// <summary>The categories it belongs to, each as a path from the top level.</summary>
    List<PickedCategory> MyCategories { get; set; }
}
