/// <summary>
/// A 64-bit count in the preference store, which holds 32-bit integers: the low half under the key, the
/// high half under the key with "_hi". Money earned over weeks passes 2147483647 long before a count of strikes would.
/// </summary>
public static class LongPreference
{
    public const string HIGH_SUFFIX = "_hi";

    public static long Get(string key) => ((long)Preferences.GetInt(key + HIGH_SUFFIX) << 32) | (uint)Preferences.GetInt(key);

    public static void Set(string key, long value)
    {
        Preferences.SetInt(key, unchecked((int)value));
        Preferences.SetInt(key + HIGH_SUFFIX, (int)(value >> 32));
    }
}
