namespace Library.Cfg;

/// <summary>An object told when it replaces an object of another class.</summary>
public interface ICanChangeClass
{
    void OnClassTypeChange(object previousInstance);
}
