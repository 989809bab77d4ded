namespace STD_Logic;

/// <summary>How a condition branch combines its members; the numbers are stored in text.</summary>
public enum ConditionBranchType
{
    /// <summary>At least one condition or nested branch must hold.</summary>
    Or = 0,

    /// <summary>Every condition and nested branch must hold.</summary>
    And = 1,
}
