namespace STD_Logic;

/// <summary>Applying results to value sets, and the texts editors show for result types.</summary>
public static class ResultExtensionFunctions
{
    /// <summary>Applies one operation to the variable <paramref name="dest"/> in <paramref name="values"/>; unknown types do nothing.</summary>
    public static void Apply(ResultType type, int updateValue, ValueIndex dest, Values values)
    {
        switch (type)
        {
            case ResultType.SetBool: dest.SetBool(values, updateValue > 0); break;
            case ResultType.Set: dest.SetInt(values, updateValue); break;
            case ResultType.Add: values.ints[dest.groupIndex].Add(dest.triggerIndex, updateValue); break;
            case ResultType.Subtract: values.ints[dest.groupIndex].Add(dest.triggerIndex, -updateValue); break;
            case ResultType.SetTimeReal: dest.SetInt(values, LogicMGMT.RealTimeNow()); break;
            case ResultType.SetTimeGame: dest.SetInt(values, LogicMGMT.GameTimeNow()); break;
            default: break;
        }
    }

    /// <summary>Applies every result in list order, then raises the logic version once; an empty list changes nothing.</summary>
    public static void Apply(this IReadOnlyList<Result?>? results, Values values)
    {
        if (results is null || results.Count == 0)
        {
            return;
        }

        for (var i = 0; i < results.Count; i++)
        {
            results[i]?.Apply(values);
        }

        LogicMGMT.AddLogicVersion();
    }

    /// <summary>As <see cref="Apply(IReadOnlyList{Result}, Values)"/> on <see cref="Values.global"/>.</summary>
    public static void Apply(this IReadOnlyList<Result?>? results) => results.Apply(Values.global);

    /// <summary>The operation text editors show for a result type.</summary>
    public static string GetText(this ResultType type) => type switch
    {
        ResultType.SetBool => "Set",
        ResultType.Set => "=",
        ResultType.Add => "+",
        ResultType.Subtract => "-",
        ResultType.SetTimeReal => "Set To Real_Time_Now",
        ResultType.SetTimeGame => "Set To Game_Now_Time",
        _ => type.ToString(),
    };
}
