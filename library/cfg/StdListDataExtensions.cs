namespace Library.Cfg;

/// <summary>Reading the per-element records of list metadata without creating any.</summary>
public static class StdListDataExtensions
{
    /// <summary>The record of element <paramref name="ind"/> when there is one; null for missing metadata, a negative index or no record.</summary>
    public static ElementData? TryGetElement(this ListMetaData? ld, int ind) => ld is null ? null : ld[ind];
}
