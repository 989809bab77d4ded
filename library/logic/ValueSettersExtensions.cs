using Library.Countless;

namespace STD_Logic;

/// <summary>Reads and writes of a value set's containers addressed by a <see cref="ValueIndex"/>.</summary>
public static class ValueSettersExtensions
{
    /// <summary>The tooltip of an editor's toggle for a boolean variable.</summary>
    public const string ToggleTooltip = "Toggle On/Off";

    /// <summary>The boolean at the address <paramref name="ind"/>.</summary>
    public static bool Get(this UnNullableCfg<CountlessBool> uc, ValueIndex ind) => uc[ind.groupIndex][ind.triggerIndex];

    /// <summary>Stores a boolean at the address <paramref name="ind"/>.</summary>
    public static void Set(this UnNullableCfg<CountlessBool> uc, ValueIndex ind, bool value) => uc[ind.groupIndex][ind.triggerIndex] = value;

    /// <summary>The integer at the address <paramref name="ind"/>.</summary>
    public static int Get(this UnNullableCfg<CountlessInt> uc, ValueIndex ind) => uc[ind.groupIndex][ind.triggerIndex];

    /// <summary>Stores an integer at the address <paramref name="ind"/>.</summary>
    public static void Set(this UnNullableCfg<CountlessInt> uc, ValueIndex ind, int value) => uc[ind.groupIndex][ind.triggerIndex] = value;

    /// <summary>Points <paramref name="index"/> at the browsed group's last used trigger, when there is one; returns it.</summary>
    public static T? SetLastUsedTrigger<T>(this T? index)
        where T : ValueIndex
    {
        if (index is not null && TriggerGroup.TryGetLastUsedTrigger() is { } last)
        {
            index.TriggerIndexes = last;
        }

        return index;
    }

    /// <summary>An editor's toggle for a boolean variable: flips it, raises the logic version, and returns the new value.</summary>
    public static bool Toggle(this UnNullableCfg<CountlessBool> uc, ValueIndex ind)
    {
        var value = !uc.Get(ind);
        uc.Set(ind, value);
        LogicMGMT.AddLogicVersion();
        return value;
    }

    /// <summary>An editor's integer field: stores a changed value and raises the logic version; true when it changed.</summary>
    public static bool Edit(this UnNullableCfg<CountlessInt> uc, ValueIndex ind, int value)
    {
        if (uc.Get(ind) == value)
        {
            return false;
        }

        uc.Set(ind, value);
        LogicMGMT.AddLogicVersion();
        return true;
    }

    /// <summary>An editor's choice among a trigger's enumeration names: stores the value named <paramref name="valueName"/>; false when no value has that name.</summary>
    public static bool Select(this UnNullableCfg<CountlessInt> uc, Trigger trigger, string valueName)
    {
        foreach (var (value, text) in trigger.enm)
        {
            if (text == valueName)
            {
                uc.Edit(trigger, value);
                return true;
            }
        }

        return false;
    }
}
