/// <summary>
/// A 64-bit count in the preference store, which holds 32-bit integers: the low half under the key, the
/// high half under the key with "_hi". Money earned over weeks passes 2147483647 long before a count of strikes would.
/// </summary>
public static class LongPreference
{
    public const string HIGH_SUFFIX = "_hi";

    // The high halves' names, made once: the statistics are counted at every strike.
    private static readonly Dictionary<string, string> HighKeys = new(StringComparer.Ordinal);

    public static long Get(string key) => ((long)Preferences.GetInt(HighKey(key)) << 32) | (uint)Preferences.GetInt(key);

    public static void Set(string key, long value)
    {
        Preferences.SetInt(key, unchecked((int)value));
        Preferences.SetInt(HighKey(key), (int)(value >> 32));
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
