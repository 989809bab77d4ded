namespace Game.UiKit;

/// <summary>A named text value, kept in lists that code looks values up in by key.</summary>
public sealed class KeyValue
{
    public string key = "";
    public string value = "";

    /// <summary>The value of the first record whose key equals <paramref name="key"/> exactly; the empty string when none does.</summary>
    public static string GetKey(string key, List<KeyValue>? data)
    {
        if (data is null)
        {
            return "";
        }

        foreach (var record in data)
        {
            if (record is not null && string.Equals(record.key, key, StringComparison.Ordinal))
            {
                return record.value;
            }
        }

        return "";
    }
}
