namespace STD_Logic;

/// <summary>What a result does to its variable; the numbers are stored in text.</summary>
public enum ResultType
{
    /// <summary>Sets the boolean to whether the operand is positive.</summary>
    SetBool = 0,

    /// <summary>Sets the integer to the operand.</summary>
    Set = 1,

    /// <summary>Adds the operand to the integer.</summary>
    Add = 2,

    /// <summary>Takes the operand from the integer.</summary>
    Subtract = 3,

    /// <summary>Stamps the integer with the real-time clock.</summary>
    SetTimeReal = 4,

    /// <summary>Stamps the integer with the game time in whole seconds.</summary>
    SetTimeGame = 5,
}
