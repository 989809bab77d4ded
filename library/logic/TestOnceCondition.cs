namespace STD_Logic;

/// <summary>A boolean condition that holds once: a successful test flips the variable, so the next test fails.</summary>
public sealed class TestOnceCondition : ConditionLogicBool
{
    /// <summary>Whether the variable equals the compared value; if so, it is set to the opposite.</summary>
    public override bool TestFor(Values values)
    {
        var held = GetBool(values) == compareValue;
        if (held)
        {
            ResultExtensionFunctions.Apply(ResultType.SetBool, compareValue ? 0 : 1, this, values);
        }

        return held;
    }
}
