namespace Platform;

/// <summary>A named value an animator is driven by: its name and kind, as listed by <see cref="Animator.Parameters"/>.</summary>
/// <param name="Name">The name scripts set and read the parameter by; unique within its animator.</param>
/// <param name="Type">The kind of value the parameter holds.</param>
public sealed record AnimatorControllerParameter(string Name, AnimatorControllerParameterType Type);
