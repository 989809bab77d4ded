namespace Library.Core;

// Dictionary helpers: lookups that read a missing entry as the default, and moving an entry to another key.
public static partial class CoreUtils
{
    /// <summary>The value under <paramref name="key"/>; when there is none, a new <typeparamref name="TValue"/> is stored there first.</summary>
    public static TValue GetOrCreate<TKey, TValue>(this Dictionary<TKey, TValue> dict, TKey key)
        where TKey : notnull
        where TValue : new()
    {
        if (!dict.TryGetValue(key, out var value))
        {
            value = new TValue();
            dict[key] = value;
        }

        return value;
    }

    /// <summary>The value under <paramref name="tag"/>, or the default for a missing dictionary, a null key or a key it does not hold.</summary>
    public static TValue? TryGet<TKey, TValue>(this Dictionary<TKey, TValue>? dic, TKey? tag)
        where TKey : notnull
    {
        if (dic is null || tag is null)
        {
            return default;
        }

        return dic.TryGetValue(tag, out var value) ? value : default;
    }

    /// <summary>Moves the text under <paramref name="before"/> to <paramref name="now"/>; refuses, changing nothing, when <paramref name="now"/> is taken or <paramref name="before"/> is absent.</summary>
    public static bool TryChangeKey(this Dictionary<int, string> dic, int before, int now)
    {
        if (dic.ContainsKey(now) || !dic.TryGetValue(before, out var value))
        {
            return false;
        }

        dic.Remove(before);
        dic[now] = value;
        return true;
    }

    /// <summary>True for a missing dictionary and for one without entries.</summary>
    public static bool IsNullOrEmpty<TKey, TValue>(this Dictionary<TKey, TValue>? dic)
        where TKey : notnull => dic is null || dic.Count == 0;
}
