/// <summary>
/// A 64-bit count in the preference store, which holds 32-bit integers: the low half under the key, the
/// high half under the key with "_hi". Money earned over weeks passes 2147483647 long before a count of strikes would.
/// </summary>
public static class LongPreference
{
    public const string HIGH_SUFFIX = "_hi";

    // The high halves' names, made once: the statistics are counted at every strike.
    private static readonly Dictionary<string, string> HighKeys = new(StringComparer.Ordinal);

    // The counts found below 0, each said once.
    private static readonly HashSet<string> Negative = new(StringComparer.Ordinal);

    public static long Get(string key) => Get(key, HighKey(key));

    public static void Set(string key, long value) => Set(key, HighKey(key), value);

    /// <summary>Adds to the count, which stops at <see cref="long.MaxValue"/>; nothing for an amount below 1.</summary>
    public static void Add(string key, long amount)
    {
        if (amount <= 0) return;
        // The high half's name is looked up once for both the read and the write: strikes are counted one by one.
        var high = HighKey(key);
        var now = Get(key, high);
        Set(key, high, amount > long.MaxValue - now ? long.MaxValue : now + amount);
    }

    /// <summary>A count below 0 (a high half edited to a negative number) is no count: it is read as 0, and said once.</summary>
    private static long Get(string key, string high)
    {
        var value = ((long)Preferences.GetInt(high) << 32) | (uint)Preferences.GetInt(key);
        if (value >= 0) return value;
        if (Negative.Add(key)) Log.Warning($"{Preferences.FileName}: the count \"{key}\" is {value}, below 0; counting from 0");
        return 0;
    }

    private static void Set(string key, string high, long value)
    {
        Preferences.SetInt(key, unchecked((int)value));
        Preferences.SetInt(high, (int)(value >> 32));
    }

    private static string HighKey(string key)
    {
        if (!HighKeys.TryGetValue(key, out var high))
        {
            high = key + HIGH_SUFFIX;
            HighKeys[key] = high;
        }
        return high;
    }
}
