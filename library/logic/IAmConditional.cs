namespace STD_Logic;

/// <summary>Anything whose use depends on logic variables: a condition, a branch of them, a guarded element.</summary>
public interface IAmConditional
{
    /// <summary>Whether the object's conditions hold in <paramref name="values"/>.</summary>
    bool CheckConditions(Values values);
}
