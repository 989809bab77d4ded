namespace Library.Countless;

/// <summary>An element that knows the index it is kept under in a countless container.</summary>
public interface ICountlessIndex
{
    /// <summary>The element's index in its container.</summary>
    int CountlessIndex { get; set; }
}
