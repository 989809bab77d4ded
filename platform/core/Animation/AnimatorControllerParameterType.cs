namespace Platform;

/// <summary>The kind of value an animator parameter holds; the numbers are the ones controller data already uses.</summary>
public enum AnimatorControllerParameterType
{
    /// <summary>A number with a fraction, such as a speed to blend by.</summary>
    Float = 1,

    /// <summary>A whole number, such as a state index.</summary>
    Int = 3,

    /// <summary>An on/off flag that stays as set.</summary>
    Bool = 4,

    /// <summary>A flag that is set to fire once and stays set until it is reset or used.</summary>
    Trigger = 9,
}
