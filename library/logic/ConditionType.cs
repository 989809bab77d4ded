namespace STD_Logic;

/// <summary>How an integer condition compares its variable; the numbers are stored in text.</summary>
public enum ConditionType
{
    /// <summary>The value is greater than the compared value.</summary>
    Above = 0,

    /// <summary>The value is smaller than the compared value.</summary>
    Below = 1,

    /// <summary>The value equals the compared value.</summary>
    Equals = 2,

    /// <summary>More real seconds than the compared value have passed since the stamp.</summary>
    RealTimePassedAbove = 3,

    /// <summary>Fewer real seconds than the compared value have passed since the stamp.</summary>
    RealTimePassedBelow = 4,

    /// <summary>More game seconds than the compared value have passed since the stamp.</summary>
    VirtualTimePassedAbove = 5,

    /// <summary>Fewer game seconds than the compared value have passed since the stamp.</summary>
    VirtualTimePassedBelow = 6,

    /// <summary>The value differs from the compared value.</summary>
    NotEquals = 7,
}
