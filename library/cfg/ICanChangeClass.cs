namespace Library.Cfg;

/// <summary>An object told when it replaces an object of another class.</summary>
public interface ICanChangeClass
{
    /// <summary>
    /// Called on the new instance with the one it replaces, so that it can take over state that a
    /// Cfg copy of <paramref name="previousInstance"/> does not carry.
    /// </summary>
    void OnClassTypeChange(object previousInstance);
}
