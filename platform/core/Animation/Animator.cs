namespace Platform;

/// <summary>
/// Named, typed parameters (numbers, flags and triggers) that scripts set and read to drive an
/// object's animation; clips themselves are played by <see cref="Animation"/>. Reading or setting
/// a parameter that is missing or of another kind is an error naming the parameter and the object.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly List<AnimatorControllerParameter> parameters = [];
    private readonly Dictionary<string, double> values = new(StringComparer.Ordinal);

    /// <summary>The parameters in the order they were added.</summary>
    public IReadOnlyList<AnimatorControllerParameter> Parameters => parameters;

    /// <summary>How many parameters the animator has.</summary>
    public int ParameterCount => parameters.Count;

    /// <summary>Adds a parameter starting at zero (false, not fired); a name already in use is an error.</summary>
    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (values.ContainsKey(name))
        {
            throw new ArgumentException($"animator on '{Name}' already has a parameter '{name}'", nameof(name));
        }

        var parameter = new AnimatorControllerParameter(name, type);
        parameters.Add(parameter);
        values[name] = 0;
        return parameter;
    }

    /// <summary>The value of a number parameter.</summary>
    public float GetFloat(string name) => (float)Read(name, AnimatorControllerParameterType.Float);

    /// <summary>Sets a number parameter.</summary>
    public void SetFloat(string name, float value) => Write(name, AnimatorControllerParameterType.Float, value);

    /// <summary>The value of a whole-number parameter.</summary>
    public int GetInteger(string name) => (int)Read(name, AnimatorControllerParameterType.Int);

    /// <summary>Sets a whole-number parameter.</summary>
    public void SetInteger(string name, int value) => Write(name, AnimatorControllerParameterType.Int, value);

    /// <summary>The value of a flag parameter, or whether a trigger is set.</summary>
    public bool GetBool(string name) =>
        Read(name, Find(name)?.Type == AnimatorControllerParameterType.Trigger ? AnimatorControllerParameterType.Trigger : AnimatorControllerParameterType.Bool) != 0;

    /// <summary>Sets a flag parameter.</summary>
    public void SetBool(string name, bool value) => Write(name, AnimatorControllerParameterType.Bool, value ? 1 : 0);

    /// <summary>Fires a trigger: it stays set until <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name) => Write(name, AnimatorControllerParameterType.Trigger, 1);

    /// <summary>Clears a trigger that was fired and not used.</summary>
    public void ResetTrigger(string name) => Write(name, AnimatorControllerParameterType.Trigger, 0);

    private AnimatorControllerParameter? Find(string name) => parameters.Find(p => p.Name == name);

    private double Read(string name, AnimatorControllerParameterType type)
    {
        Check(name, type);
        return values[name];
    }

    private void Write(string name, AnimatorControllerParameterType type, double value)
    {
        Check(name, type);
        values[name] = value;
    }

    private void Check(string name, AnimatorControllerParameterType type)
    {
        var parameter = Find(name) ?? throw new ArgumentException($"animator on '{Name}' has no parameter '{name}'", nameof(name));
        if (parameter.Type != type)
        {
            throw new ArgumentException($"parameter '{name}' of the animator on '{Name}' holds {parameter.Type}, not {type}", nameof(name));
        }
    }
}
